/*
 * Builds a full headless game for the hot-spring tests. The constructor installs the content and
 * runs a few steps before it takes the user data. Tests then add units with AddUnit and call
 * Enter, which loads the scene and returns its presenter.
 */
using Nilva.Content;
using Nilva.Tests.Creatures;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Onsen;

/// <summary>The whole game installed headless, with a saved herd, ready to enter the hot spring.</summary>
internal sealed class OnsenFixture : IDisposable
{
    public OnsenFixture(bool tutorialFinished = true)
    {
        Game = new TestGame();
        GameContent.Install(Engine);
        Host.Step(5);
        Data = UserData.Instance;
        if (tutorialFinished) Data.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
    }

    public TestGame Game { get; }
    public HeadlessHost Host => Game.Host;
    public GameEngine Engine => Host.Engine;
    public UserData Data { get; }

    /// <summary>
    /// Areas are added until the index exists, so asking for area 2 when there is one area adds
    /// two.
    /// </summary>
    public UserUnitData AddUnit(Personality personality, int cleanness = 90, int area = 0)
    {
        while (Data.AreaCount <= area) Data.AddArea();
        var unit = MiniHome.Unit(personality, Game.Now, cleanness);
        Data.GetArea(area)!.AddUnit(unit);
        return unit;
    }

    /// <summary>
    /// Steps three frames after the load before looking for the presenter, and throws if there is
    /// none.
    /// </summary>
    public OnsenPresenter Enter()
    {
        Engine.Scenes.Load(OnsenPresenter.SCENE_NAME);
        Host.Step(3);
        return Host.Find<OnsenPresenter>() ?? throw new InvalidOperationException("The hot spring did not load.");
    }

    public void Dispose() => Game.Dispose();
}
