namespace Nilva;

public static class LotteryUtil
{
    /// <summary>True with a chance of <paramref name="percent"/> in 100 (draw 0..9999 below percent × 100).</summary>
    public static bool Draw(int percent)
    {
        if (percent >= 100) return true;
        if (percent <= 0) return false;
        return GameRandom.Range(0, 10000) < percent * 100;
    }
}
