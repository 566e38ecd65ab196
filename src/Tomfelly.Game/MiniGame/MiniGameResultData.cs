namespace Nilva;

/// <summary>One play's outcome; the scores are worked out on each read from the tuning values as they stand.</summary>
public sealed class MiniGameResultData(int foundPairCount, int remainSec, bool isTimeUp)
{
    private readonly int _foundPairCount = foundPairCount;
    private readonly int _remainSec = remainSec;
    private readonly bool _isTimeUp = isTimeUp;

    public int FoundPairCount => _foundPairCount;
    public int FoundCount => 2 * _foundPairCount;
    public int RemainSec => _remainSec;
    public int BaseScore => _foundPairCount * RemoteConfig.MG_SCORE_FOR_ONE_PAIR;
    public int TimeBonusScore => Math.Max(0, _remainSec * RemoteConfig.MG_SCORE_FOR_REMAIN_TIME);

    /// <summary>Never below 1, so every play pays something; a sum of 1 also shows as 1.</summary>
    public int TotalScore => BaseScore + TimeBonusScore is var sum && sum < 2 ? 1 : sum;

    public bool IsTimeUp => _isTimeUp;
}
