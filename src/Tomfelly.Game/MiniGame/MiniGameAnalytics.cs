namespace Nilva;

/// <summary>The mini game's payout event, "ev_mg_reward_1" without and "ev_mg_reward_2" with the video bonus.</summary>
public static class MiniGameAnalytics
{
    public static void SendMiniGamePointReward(bool withBonus) =>
        AnalyticsManager.Sink?.SendEvent(withBonus ? "ev_mg_reward_2" : "ev_mg_reward_1");
}
