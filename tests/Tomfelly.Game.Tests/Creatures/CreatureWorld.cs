/*
 * Sets up the world the creature tests run in: a seeded TestGame opened with the shipped pass
 * text, then layers, master resources and creature content registered on its engine. A test
 * creates one with using, places bodies or scenes in it and moves time on through the step
 * methods, which forward to the host. MasterData is static, so it is reset on construction and
 * again on disposal.
 */
using System.Text.Json;
using Nilva.Content;
using Nilva.Content.Creatures;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;

namespace Nilva.Tests.Creatures;

/// <summary>A headless engine with the game's layers, master tables and creature content registered.</summary>
internal sealed class CreatureWorld : IDisposable
{
    public CreatureWorld(int seed = 1)
    {
        Game = new TestGame(passText: ShippedPassText(), seed: seed);
        GameLayers.Define(Engine);
        MasterResources.Register(Engine.Resources);
        MasterData.Reset();
        CreatureContent.Register(Engine);
    }

    public TestGame Game { get; }
    public GameEngine Engine => Game.Host.Engine;

    private static string ShippedPassText()
    {
        // Read from the settings file beside the test binaries; a missing file or key throws, so
        // construction stops before a game is created.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "appsettings.json")));
        return doc.RootElement.GetProperty("Save").GetProperty("PassText").GetString()!;
    }

    /// <summary>A body of the given id standing at the origin, its animation initialised with the hook.</summary>
    public UnitView Body(int id = 1, UnitAnimation.EventHook? hook = null)
    {
        var root = new SceneObject(Engine, "unit");
        var body = Engine.Resources.Instantiate<UnitView>(UnitLoader.PathOf(id), root)!;
        body.Animation.Initialize(hook);
        return body;
    }

    public void Step(int frames = 1, float dt = 1f / 60) => Game.Host.Step(frames, dt);

    public void StepSeconds(float seconds, float dt = 1f / 60) => Game.Host.StepSeconds(seconds, dt);

    public int RunUntil(Func<bool> condition, int maxFrames) => Game.Host.RunUntil(condition, maxFrames);

    public void Dispose()
    {
        MasterData.Reset();
        Game.Dispose();
    }
}
