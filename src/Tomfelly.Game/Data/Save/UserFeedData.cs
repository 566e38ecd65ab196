/*
 * Tracks which foods are unlocked as a set of enum numbers and prices the next unlock by how many
 * there are. It takes no payment itself.
 */
using Nilva.Serialize;

namespace Nilva;

/// <summary>The unlocked foods, in the order they were unlocked.</summary>
public sealed class UserFeedData
{
    private readonly HashSet<int> _unlockedFoods;

    public UserFeedData() => _unlockedFoods = [];

    public UserFeedData(HashSet<int>? unlockedFoods) => _unlockedFoods = unlockedFoods ?? [];

    public int UnlockedCount => _unlockedFoods.Count;

    public IEnumerable<FeedType> UnLockedFeed => _unlockedFoods.Select(static f => (FeedType)f);

    /// <summary>
    /// Unlocking a food twice changes nothing, so the next cost does not rise.
    /// </summary>
    public void UnLockFeed(FeedType type) => _unlockedFoods.Add((int)type);

    public bool IsUnLocked(FeedType type) => _unlockedFoods.Contains((int)type);

    /// <summary>
    /// A new game already holds Potato, so its next unlock costs 500 and later ones 1000.
    /// </summary>
    public int CalcNextUnlockCost() => _unlockedFoods.Count switch
    {
        0 => 0,
        1 => 500,
        _ => 1000,
    };

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<HashSet<int>>().Serialize(writer, _unlockedFoods, formatterResolver);
        writer.WriteEndObject();
    }
}
