using Nilva.Serialize;

namespace Nilva;

/// <summary>The play record: start, login days, last login, point reward, review flags, escape check, user id.</summary>
public sealed class UserPlayData
{
    private long _playStartTime;
    private int _playDays;
    private long _lastLoginTime;
    private long _receivedPointTime;
    private int _appReviewRequested;
    private long _unitEscapeCheckTime;
    private int _reviewFlag1;
    private string _userId;

    public UserPlayData() => _userId = "";

    public UserPlayData(long playStartTime, int playDays, long lastLoginTime, long receivedPointTime, int appReviewRequested,
        long unitEscapeCheckTime, int reviewFlag1, string? userId)
    {
        // Times come from a file: outside the years 1 to 9999 no date can be made of them.
        _playStartTime = DateUtility.ClampUnixTime(playStartTime);
        _playDays = playDays;
        _lastLoginTime = DateUtility.ClampUnixTime(lastLoginTime);
        _receivedPointTime = DateUtility.ClampUnixTime(receivedPointTime);
        _appReviewRequested = appReviewRequested;
        _unitEscapeCheckTime = DateUtility.ClampUnixTime(unitEscapeCheckTime);
        _reviewFlag1 = reviewFlag1;
        _userId = userId ?? "";
    }

    public long PlayStartTime => _playStartTime;
    public int PlayDays => _playDays;
    public long LastLoginTime => _lastLoginTime;
    public long ReceivedPointTime => _receivedPointTime;
    public long UnitEscapeCheckTime => _unitEscapeCheckTime;
    public string UserId => _userId;
    public bool AppReviewRequested => _appReviewRequested != 0;

    public bool ReviewFlag1
    {
        get => _reviewFlag1 != 0;
        set => _reviewFlag1 = value ? 1 : 0;
    }

    public void FinishRequestAppReview() => _appReviewRequested = 1;

    /// <summary>Counts a play day when the local calendar date moved on, and returns the calendar days since the last visit.</summary>
    public int UpdateLoginTime(long now)
    {
        var elapsedDays = DateUtility.ElapsedDays(now, _lastLoginTime);
        if (elapsedDays > 0) _playDays++;
        _lastLoginTime = now;
        return elapsedDays;
    }

    public long CalcElapsedSecSinceLastLogin(long now) => now - _lastLoginTime;

    public void UpdatePlayStartTime(long now)
    {
        _playStartTime = now;
        _lastLoginTime = now;
    }

    public bool CanReceivePoint(long now) => CalcReceivePoint(now) > 0;

    /// <summary>One point per 12 minutes since the last reward, from 1 hour (5) up to a day (120). A reward
    /// time after now counts as now.</summary>
    public int CalcReceivePoint(long now)
    {
        var elapsed = now - DateUtility.NotAfter(ref _receivedPointTime, now);
        if (elapsed < GameParams.DailyBonus.RECEIVABLE_MIN_SEC) return 0;
        var e = Math.Min(elapsed, GameParams.DailyBonus.MAX_STORED);
        return (int)((float)e * GameParams.DailyBonus.RATE_PER_MINUTES / 60f);
    }

    public void UpdateReceivePointTime(long now) => _receivedPointTime = now;

    /// <summary>More than an hour since the last search; a search time after now counts as now.</summary>
    public bool NeedEscapeUnitCheck(long now) =>
        now - DateUtility.NotAfter(ref _unitEscapeCheckTime, now) > GameParams.Unit.ESCAPING_UNIT_CHECK_INTERVAL;

    public void UpdateEscapeUnitCheckTime(long now) => _unitEscapeCheckTime = now;

    public void GenerateUserId() => _userId = Guid.NewGuid().ToString("D");

    public bool GenerateUserIdIfNeeded()
    {
        if (!string.IsNullOrEmpty(_userId)) return false;
        GenerateUserId();
        return true;
    }

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt64(_playStartTime);
        writer.WriteRaw(stringByteKeys[1]);
        writer.WriteInt32(_playDays);
        writer.WriteRaw(stringByteKeys[2]);
        writer.WriteInt64(_lastLoginTime);
        writer.WriteRaw(stringByteKeys[3]);
        writer.WriteInt64(_receivedPointTime);
        writer.WriteRaw(stringByteKeys[4]);
        writer.WriteInt32(_appReviewRequested);
        writer.WriteRaw(stringByteKeys[5]);
        writer.WriteInt64(_unitEscapeCheckTime);
        writer.WriteRaw(stringByteKeys[6]);
        writer.WriteInt32(_reviewFlag1);
        writer.WriteRaw(stringByteKeys[7]);
        writer.WriteString(_userId);
        writer.WriteEndObject();
    }
}
