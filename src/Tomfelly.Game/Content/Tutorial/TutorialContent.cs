using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Tutorial;

/// <summary>Registers the tutorial's message window and its guide pages, each pointing at the element of the
/// screen it names.</summary>
public static class TutorialContent
{
    public static void Install(GameEngine engine)
    {
        var r = engine.Resources;
        r.RegisterTemplate(TutorialDialog.PREFAB_PATH, TutorialTemplates.BuildDialog);

        // Home: the adoption button leads to naming, the hot-spring button to the bath.
        Guide(r, UserTutorialData.Flag.IntroAndGetUnit, 1, e => Home(e)?.ShopButton, new Vector2(0, -760));
        Guide(r, UserTutorialData.Flag.Onsen, 1, e => Home(e)?.OnsenButton, new Vector2(-360, -760));
        // Hot spring: the back button takes the clean piglet home.
        Guide(r, UserTutorialData.Flag.Onsen, 2, e => e.Objects.FindComponent<OnsenView>()?.BackButton, new Vector2(-420, 820));
    }

    private static HomeView? Home(GameEngine e) => e.Objects.FindComponent<HomeView>();

    private static void Guide(Tomfelly.Engine.Resources.ResourceRegistry r, UserTutorialData.Flag flag, int id, Func<GameEngine, SafeButton?> find, Vector2 fallback) =>
        r.RegisterTemplate(TutorialGuide.GetPrefabPath(flag, id),
            TutorialTemplates.Guide(e => find(e)?.Object.Get<UiRect>(), fallback, new Vector2(220, 220)));
}
