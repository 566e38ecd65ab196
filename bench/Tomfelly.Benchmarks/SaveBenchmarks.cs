using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Time.Testing;
using Nilva;
using Nilva.Serialize;
using Tomfelly.Engine.Platform;
using Tomfelly.Engine.Testing;

namespace Tomfelly.Benchmarks;

/// <summary>Save and load of a large tree: 100 units over two areas, every accessory owned, full food set.</summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessHost _host = null!;
    private UserData _data = null!;
    private int _tick;
    private byte[] _json = [];

    [GlobalSetup]
    public void Setup()
    {
        var settings = new DictionarySettings();
        settings.Set(CryptoUtility.PASS_TEXT_SETTING, "Nv7#pLq2@Tf9!wZe");
        _host = new HeadlessHost(wallClock: new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1710072000)), settings: settings);
        _data = UserData.Instance;
        _data.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        _data.AddArea();
        var now = Nilva.TimeProvider.UnixTimeNow;
        for (var f = 0; f < 10; f++) _data.Feed.UnLockFeed((FeedType)f);
        for (var id = 1; id <= 200; id++) _data.Accessory.AddAccessory(id);
        for (var i = 0; i < 100; i++)
        {
            var unit = new UserUnitData("Piglet " + i, 1 + (i % 4), 1 + (i % 6), (UnitPersonality.Personality)(i % 4), now - (i * 977),
                [(FeedType)(i % 10), (FeedType)((i + 1) % 10)], [(FeedType)((i + 4) % 10), (FeedType)((i + 6) % 10)]);
            for (var a = 0; a < 7; a++) unit.Equip((AccessoryAttachmentType)(1 << a), 1 + ((i + a) % 200));
            _data.GetArea(i % 2)!.AddUnit(unit);
        }
        _data.Save(true);
        _json = JsonCodec.Serialize(_data);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Serialize, hash, encrypt and write with a backup: a change each time.</summary>
    [Benchmark]
    public bool ChangedSave()
    {
        _data.Item.Currency.Add((_tick++ & 1) == 0 ? 1 : -1);
        return _data.Save(false);
    }

    /// <summary>Serialize and hash only: the disk is not touched.</summary>
    [Benchmark]
    public bool UnchangedSave() => _data.Save(false);

    [Benchmark]
    public int SerializeOnly() => JsonCodec.Serialize(_data).Length;

    /// <summary>Parse only: the tree's JSON back into records, no file or decryption.</summary>
    [Benchmark]
    public int DeserializeOnly() => JsonCodec.Deserialize<UserData>(_json)!.AreaCount;

    [Benchmark]
    public int Load()
    {
        UserData.Reload();
        return UserData.Instance.GetTotalUnitCount();
    }
}
