using Nilva.Serialize;

namespace Nilva;

/// <summary>The time of the last home-screen video reward.</summary>
public sealed class UserVideoRewardData
{
    private long _lastPlayedAt;

    public UserVideoRewardData()
    {
    }

    public UserVideoRewardData(long lastPlayedAt) => _lastPlayedAt = DateUtility.ClampUnixTime(lastPlayedAt);

    public long LastPlayedAt => _lastPlayedAt;

    /// <summary>The last reward plus the interval; a reward time after now counts as now.</summary>
    public long NextPlayableTime => DateUtility.NotAfter(ref _lastPlayedAt, TimeProvider.UnixTimeNow) + GameParams.VideoReward.INTERVAL;

    public void UpdatePlayedTime(long now) => _lastPlayedAt = now;

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        writer.WriteInt64(_lastPlayedAt);
        writer.WriteEndObject();
    }
}
