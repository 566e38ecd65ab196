namespace Nilva;

/// <summary>
/// A pool of up to <c>max</c> points refilling one per <c>recoverSec</c>, stored as the moment it stood at 0.
/// Products of the interval are 32-bit, as stored base times were always computed.
/// </summary>
public static class StaminaUtility
{
    public static bool IsFullRecovered(long baseTime, int max, int recoverSec, long currentUnixTime) =>
        CalcCurrentStamina(baseTime, max, recoverSec, currentUnixTime) == max;

    /// <summary>Points now, 0..max: a clock set back before the base time shows 0, never a negative count.</summary>
    public static int CalcCurrentStamina(long baseTime, int max, int recoverSec, long currentUnixTime)
    {
        if (max == 0 || recoverSec == 0) return 0;
        var q = (currentUnixTime - baseTime) / recoverSec;
        return (int)Math.Min(max, Math.Max(0L, q));
    }

    public static long CalcRemainNextRecoverSeconds(long baseTime, int max, int recoverSec, long currentUnixTime)
    {
        var c = CalcCurrentStamina(baseTime, max, recoverSec, currentUnixTime);
        if (c == max) return 0;
        var r = baseTime + unchecked(recoverSec * (c + 1)) - currentUnixTime;
        return r > 0 ? r : 0;
    }

    public static long CalcRemainFullRecoverSeconds(long baseTime, int max, int recoverSec, long currentUnixTime)
    {
        var r = baseTime + unchecked(max * recoverSec) - currentUnixTime;
        return r > 0 ? r : 0;
    }

    public static long CalcFullRecoverUnixTime(long baseTime, int max, int recoverSec) => baseTime + unchecked(max * recoverSec);

    public static long CalcBaseTimeAfterConsume(long baseTime, int max, int recoverSec, int current, int consumedSize, long currentUnixTime) =>
        current < max
            ? baseTime + unchecked(recoverSec * consumedSize)
            : currentUnixTime - unchecked(recoverSec * (max - consumedSize));

    public static long CalcBaseTimeAfterRecover(long baseTime, int recoverSec, int recoveredSize)
    {
        var r = baseTime - unchecked(recoverSec * recoveredSize);
        return r > 0 ? r : 0;
    }

    public static long Max(long a, long b) => b < a ? a : b;
}
