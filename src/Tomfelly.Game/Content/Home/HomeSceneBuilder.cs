using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Home;

/// <summary>Puts the scene "Home" together: the meadow world, the home screen layer, the window stack and
/// the presenter, which places the herd when the scene starts.</summary>
public static class HomeSceneBuilder
{
    public static void Build(GameEngine e)
    {
        e.Resources.Instantiate(HomeWorld.WORLD_PATH);
        var canvas = UiStyle.SceneCanvas(e, "HomeCanvas");
        var view = HomeHud.Build(canvas.Object, out var input);

        var stack = canvas.Object.Add<CanvasStack>();
        stack.SeparatorPrefab = e.Resources.Load<Template>(FrameworkPaths.Separator);
        var presenterObject = new SceneObject(e, "HomePresenter");
        presenterObject.Add<GraphicsQualityHandler>();
        var dispatcher = presenterObject.Add<BackKeyEventDispatcher>();
        var presenter = presenterObject.Add<HomePresenter>();
        presenter.CanvasStack = stack;
        presenter.BackKeyEventDispatcher = dispatcher;
        presenter.View = view;
        presenter.ScreenInput = input;
    }
}
