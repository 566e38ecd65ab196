using Nilva.Serialize;

namespace Nilva;

/// <summary>The mini game's tutorial flag and play stamina (at most 3, one more every day).</summary>
public sealed class UserMiniGameData
{
    private const int Max = GameParams.MiniGame.MAX_STAMINA;
    private const int Interval = GameParams.MiniGame.STAMINA_RECOVER_INTERVAL;

    private int _tutorialFlag;
    private long _staminaBaseTime;

    public UserMiniGameData()
    {
    }

    public UserMiniGameData(int tutorialFlag, long staminaBaseTime)
    {
        _tutorialFlag = tutorialFlag;
        _staminaBaseTime = DateUtility.ClampUnixTime(staminaBaseTime);
    }

    public bool IsTutorialFinished => _tutorialFlag != 0;
    public long StaminaBaseTime => _staminaBaseTime;

    public void FinishTutorial() => _tutorialFlag = 1;

    public int CalcCurrentStamina()
    {
        var now = TimeProvider.UnixTimeNow;
        return StaminaUtility.CalcCurrentStamina(BaseTime(now), Max, Interval, now);
    }

    public long CalcNextPlayableTime()
    {
        var now = TimeProvider.UnixTimeNow;
        var current = StaminaUtility.CalcCurrentStamina(BaseTime(now), Max, Interval, now);
        return current > 0 ? now : now + StaminaUtility.CalcRemainNextRecoverSeconds(_staminaBaseTime, Max, Interval, now);
    }

    public void ConsumeStamina()
    {
        var now = TimeProvider.UnixTimeNow;
        var current = StaminaUtility.CalcCurrentStamina(BaseTime(now), Max, Interval, now);
        _staminaBaseTime = StaminaUtility.CalcBaseTimeAfterConsume(_staminaBaseTime, Max, Interval, current, 1, now);
    }

    // Play never leaves the base after now; one that is (set while the clock ran ahead) counts as an empty
    // pool now, so the next play is at most one interval away.
    private long BaseTime(long now) => DateUtility.NotAfter(ref _staminaBaseTime, now);

    public void RecoverStamina(int n) => _staminaBaseTime = StaminaUtility.CalcBaseTimeAfterRecover(_staminaBaseTime, Interval, n);

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt32(_tutorialFlag);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt64(_staminaBaseTime);
        writer.WriteEndObject();
    }
}
