using Xunit;

namespace Nilva.Tests.Architecture;

public sealed class FolderDirectionTests
{
    // From the bottom up: a folder uses only its own level and the ones before it.
    private static readonly string[] GameLevels = ["Framework", "Data", "Services", "Creatures", "Screens", "MiniGame", "Content"];

    private static readonly string[] EngineLevels =
    [
        // Plain data: no other engine folder.
        "Time|Input",
        // The kernel: the engine object and what it owns and drives (routines, tweens, scene and resource
        // registries, settings and log sinks, the device seams). Each of these holds the engine it serves.
        "Core|Routines|Scenes|Resources|Platform|Backends",
        "Text", "Physics", "Cameras", "Scene3D", "Animation", "Navigation", "Ui", "Audio",
        // What hosts put together: the headless devices, and the headless host and test driver.
        "Headless", "Testing",
    ];

    // Edges against the order that are known and kept for now, as "file -> folder".
    private static readonly string[] EngineAllowed =
    [
        // The device seams take the frame they draw and the clips they play.
        "Backends/IGraphicsDevice.Scene3D.cs -> Scene3D",
        "Backends/IAudioDevice.Audio.cs -> Audio",
    ];

    [Fact]
    public void The_game_folders_depend_one_way()
    {
        var sources = FolderDirection.ReadSources(FolderDirection.SourceRoot("Tomfelly.Game"));
        var back = FolderDirection.BackEdges(sources, GameLevels, FolderDirection.References("Tomfelly.Game", "Tomfelly.Game.Tests"));
        Assert.True(back.Count == 0, "references against " + string.Join(" <- ", GameLevels) + ":\n" + string.Join("\n", back));
    }

    [Fact]
    public void The_engine_folders_depend_one_way()
    {
        var sources = FolderDirection.ReadSources(FolderDirection.SourceRoot("Tomfelly.Engine"));
        var found = FolderDirection.BackEdges(
            sources, EngineLevels, FolderDirection.References("Tomfelly.Engine", "Tomfelly.Engine.Raylib", "Tomfelly.Game", "Tomfelly.Game.Tests"));
        var back = found.Where(e => !EngineAllowed.Any(a => Allows(a, e))).ToList();
        Assert.True(back.Count == 0, "references against " + string.Join(" <- ", EngineLevels) + ":\n" + string.Join("\n", back));
        var stale = EngineAllowed.Where(a => !found.Any(e => Allows(a, e))).ToList();
        Assert.True(stale.Count == 0, "allowed edges that are gone (take them off the list):\n" + string.Join("\n", stale));
    }

    [Fact]
    public void A_reference_against_the_order_is_named_with_its_file_and_type()
    {
        var sources = new Dictionary<string, string>
        {
            ["Low/Record.cs"] = "namespace Low; public sealed class Record { public void Save() => High.Reporter.Send(); }",
            ["High/Reporter.cs"] = "namespace High; public static class Reporter { public static void Send() { } public static Low.Record Make() => new(); }",
        };
        var back = FolderDirection.BackEdges(sources, ["Low", "High"], FolderDirection.References("Tomfelly.Game", "Tomfelly.Game.Tests"));
        Assert.Equal(["Low/Record.cs: Reporter (High)"], back);
    }

    // "file -> folder" against a found "file: type (folder)".
    private static bool Allows(string allowed, string edge)
    {
        var parts = allowed.Split(" -> ");
        return edge.StartsWith(parts[0] + ": ", StringComparison.Ordinal) && edge.EndsWith(" (" + parts[1] + ")", StringComparison.Ordinal);
    }
}
