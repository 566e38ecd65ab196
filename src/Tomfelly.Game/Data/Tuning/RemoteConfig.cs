namespace Nilva;

/// <summary>The tuning values, read at the moment of use; remote values replace these defaults when they arrive.</summary>
public static class RemoteConfig
{
    public static string APP_VERSION { get; set; } = "0.0.0";
    public static int MG_INITIAL_SEC { get; set; } = 60;
    public static int MG_TIME_BONUS_SEC { get; set; } = 20;
    public static int MG_PENALTY_DURATION { get; set; } = 2;
    public static int MG_SCORE_FOR_ONE_PAIR { get; set; } = 4;
    public static int MG_SCORE_FOR_REMAIN_TIME { get; set; } = 2;
    public static int MG_MAX_STAGE { get; set; } = 3;
    public static int MG_REWARD_AD_BONUS_RATE { get; set; } = 5;
    public static int FOOD_RECOVER_AD_THRESHOLD { get; set; } = 50;
    public static int FOOD_RECOVER_AD_INTERVAL { get; set; } = 180;
    public static int FOOD_REDUCE_INTERVAL { get; set; } = 2000;
    public static int CLEANNESS_REDUCE_INTERVAL { get; set; } = 1600;
    public static int POINT_REWARD_AD_BONUS_RATE { get; set; } = 3;
#pragma warning disable CA2211 // plain fields, as the fetch writes them
    public static int INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE = 100;
    public static int BANNER_FLAG = 3;
#pragma warning restore CA2211
}
