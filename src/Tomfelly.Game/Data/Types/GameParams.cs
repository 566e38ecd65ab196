/*
 * Gathers compile-time numbers, with the ad settings at the top level and the rest nested by
 * topic. Nothing here runs or holds state. Because C# copies a const into the code that uses it, a
 * changed value reaches another assembly only when that assembly is rebuilt.
 */
namespace Nilva;

/// <summary>The game's fixed constants by topic.</summary>
public static class GameParams
{
    public const int INTERSTITIAL_AD_RATE_AT_ONSEN = 100;
    public const int INTERSTITIAL_AD_RATE_AT_HOME = 100;
    public const int INTERSTITIAL_AD_RATE_AT_FOOD_ATTACK = 20;
    public const int INTERSTITIAL_AD_INTERVAL_SEC = 180;

    public static class Unit
    {
        /// <summary>
        /// Upper end of the 0 to 100 gauge range; the starting values of 30 and the comeback values
        /// of 15 below lie inside it.
        /// </summary>
        public const int GAUGE_MAX = 100;
        public const int GAUGE_MIN = 0;
        public const int INITIAL_FOOD = 30;
        public const int INITIAL_CLEANNESS = 30;
        public const int FRIENDSHIP_INITIAL = 30;
        public const int FOOD_AT_COMEBACK = 15;
        public const int CLEANNESS_AT_COMEBACK = 15;
        public const int FRIENDSHIP_AT_COMEBACK = 15;
        public const float FOOD_RECOVER_COEFFICIENT_FOR_FAVORITE_FOOD = 2.0f;
        /// <summary>
        /// Below 1 but above 0, so as a multiplier it shrinks a gain without cancelling it: 10
        /// becomes 8.5, against 20 for a favorite.
        /// </summary>
        public const float FOOD_RECOVER_COEFFICIENT_FOR_HATE_FOOD = 0.85f;
        public const int FRIENDSHIP_HATE_FOOD_PENALTY_THRESHOLD = 30;
        public const int FRIENDSHIP_HATE_FOOD_PENALTY = 1;
        public const int FRIENDSHIP_FAVORITE_FOOD_BONUS_INTERVAL = 86400;
        public const int FRIENDSHIP_FAVORITE_FOOD_BONUS = 1;
        public const int FRIENDSHIP_ONSEN_BONUS_INTERVAL = 86400;
        public const int FRIENDSHIP_ONSEN_BONUS = 1;
        public const int ESCAPE_TIME_MIN = 172800;
        public const int ESCAPE_TIME_MAX = 345600;
        public const int COMEBACK_PERCENTAGE_ADD = 20;
        public const int NOTIFICATION_TARGET_FOOD = 20;
        public const int NOTIFICATION_TARGET_CLEANNESS = 20;
        public const int MIN_FAVORITE_FOOD = 1;
        /// <summary>
        /// With MAX_HATE_FOOD this takes at most 6 of the ten FeedType values, so both sets can be
        /// filled without overlap.
        /// </summary>
        public const int MAX_FAVORITE_FOOD = 3;
        public const int MIN_HATE_FOOD = 1;
        public const int MAX_HATE_FOOD = 3;
        public const int ESCAPING_UNIT_CHECK_INTERVAL = 3600;
        public const int NEW_UNIT_RECOVER = 25;
        public const int MAX_UNITS = 7;
        public const int PETTING_REACTION_THRESHOLD = 50;
    }

    public static class DailyBonus
    {
        public const int RECEIVABLE_MIN_SEC = 3600;
        public const int MAX_STORED = 86400;
        /// <summary>
        /// The float nearest to 1/12, so 60 minutes yield about 5.
        /// </summary>
        public const float RATE_PER_MINUTES = 0.0833333358f;
    }

    public static class MiniGame
    {
        public const int MAX_STAMINA = 3;
        public const int STAMINA_RECOVER_INTERVAL = 86400;
    }

    public static class VideoReward
    {
        public const int REWARD_POINT_DEFAULT = 100;
        public const int REWARD_POINT_BONUS = 200;
        public const int BONUS_PERCENTAGE = 0;
        public const int INTERVAL = 10800;
    }
}
