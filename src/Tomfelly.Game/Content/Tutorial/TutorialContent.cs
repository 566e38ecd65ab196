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

        r.RegisterTemplate(TutorialPettingWindow.PREFAB_PATH, TutorialTemplates.BuildPettingWindow);
        r.RegisterTemplate(TutorialFeedingWindow.PREFAB_PATH, TutorialTemplates.BuildFeedingWindow);

        // Home: the adoption button leads to naming, the hot-spring button to the bath.
        Guide(r, UserTutorialData.Flag.IntroAndGetUnit, 1, e => Rect(Home(e)?.ShopButton), new Vector2(0, -760));
        Guide(r, UserTutorialData.Flag.Onsen, 1, e => Rect(Home(e)?.OnsenButton), new Vector2(-360, -760));
        // Petting: the card of gauges, then the feed button.
        Guide(r, UserTutorialData.Flag.Petting, 1, e => Under<TutorialPettingWindow>(e, "Top/StatusCard"), new Vector2(0, 540), new Vector2(1000, 380));
        Guide(r, UserTutorialData.Flag.Petting, 2, e => Rect(e.Objects.FindComponent<TutorialPettingWindow>()?.View.FeedButton), new Vector2(0, -790));
        // Feeding: the potato, the tray of foods, then the back button.
        Guide(r, UserTutorialData.Flag.Feeding, 1, e => Rect(e.Objects.FindComponent<TutorialFeedingWindow>()?.View.FindCell(FeedType.Potato)), new Vector2(-376, -640));
        Guide(r, UserTutorialData.Flag.Feeding, 2, e => Under<TutorialFeedingWindow>(e, "Footer/Tray"), new Vector2(0, -686), new Vector2(1020, 468));
        Guide(r, UserTutorialData.Flag.Feeding, 3, e => Rect(e.Objects.FindComponent<TutorialFeedingWindow>()?.View.BackButton), new Vector2(-355, -366));
        // Hot spring: the back button takes the clean piglet home.
        Guide(r, UserTutorialData.Flag.Onsen, 2, e => Rect(e.Objects.FindComponent<OnsenView>()?.BackButton), new Vector2(-420, 820));
    }

    private static HomeView? Home(GameEngine e) => e.Objects.FindComponent<HomeView>();

    private static UiRect? Rect(Component? c) => c?.Object.Get<UiRect>();

    private static UiRect? Under<T>(GameEngine e, string path) where T : Component => e.Objects.FindComponent<T>()?.Object.Find(path)?.Get<UiRect>();

    private static void Guide(Tomfelly.Engine.Resources.ResourceRegistry r, UserTutorialData.Flag flag, int id, Func<GameEngine, UiRect?> find, Vector2 fallback, Vector2? size = null) =>
        r.RegisterTemplate(TutorialGuide.GetPrefabPath(flag, id), TutorialTemplates.Guide(find, fallback, size ?? new Vector2(220, 220)));
}
