/*
 * Wires the mini game scene in dependency order: the label layer first, because the world draws
 * its food names there, then the overlay, and last the presenter, which receives references to
 * them all.
 */
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.MiniGame;

/// <summary>Puts the scene "MiniGame" together: the world, the screen layer, the window stack and the presenter.</summary>
public static class MiniGameSceneBuilder
{
    public static void Build(GameEngine e)
    {
        var canvas = UiStyle.SceneCanvas(e, "MiniGameCanvas");
        // Created before the overlay under the same canvas, so the food names lie beneath the
        // overlay's controls.
        var labels = UiFactory.Rect(canvas.Object, "Labels").Fill();
        var world = MiniGameScene.Build(e, labels);
        var view = MiniGameOverlay.Build(canvas.Object, out var raycaster);

        var stack = canvas.Object.Add<CanvasStack>();
        stack.SeparatorPrefab = e.Resources.Load<Template>(FrameworkPaths.Separator);
        var presenterObject = new SceneObject(e, "MiniGamePresenter");
        var dispatcher = presenterObject.Add<BackKeyEventDispatcher>();
        // The references below are set only after Add returns, so the presenter cannot use them
        // while it is being added.
        var presenter = presenterObject.Add<MiniGamePresenter>();
        presenter.CanvasStack = stack;
        presenter.BackKeyEventDispatcher = dispatcher;
        presenter.View = view;
        presenter.TargetCache = world.Cache;
        presenter.ContainerLayouts = world.Layouts;
        presenter.Raycaster = raycaster;
        presenter.EffectCache = world.Effects;
    }
}
