/*
 * Checks which graphic is drawn on top and which one gets the pointer when canvases, siblings and
 * holes overlap. Buttons from UiTestScene come with a function that returns their clicks so far,
 * so the expected counts add up through a test. DrawOrder records the names of the graphics as
 * they are drawn, and most of the tests then compare the clicks at two fixed points, Left and
 * Right, with the stacking they set up.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public class CanvasOrderTests
{
    /// <summary>
    /// Pointer positions in a window 540 wide: Left falls in the left half and Right in the right
    /// half, so a button anchored to the left half is under the first only.
    /// </summary>
    private static readonly Vector2 Left = new(100, 480);
    private static readonly Vector2 Right = new(440, 480);

    [Fact]
    public void Hit_and_draw_order_follow_layer_order_then_hierarchy_across_nested_canvases()
    {
        using var host = new HeadlessHost();
        // B (order 0) holds C, which sorts on its own at 20; A sits between them at 10.
        var b = UiTestScene.Canvas(host, "B", 0);
        var a = UiTestScene.Canvas(host, "A", 10);
        var (bButton, bClicks) = UiTestScene.Button(b.Object, "BFull", Vector2.Zero, Vector2.One);
        var c = UiFactory.NestedCanvas(b.Object, "C", 20);
        var (cButton, cClicks) = UiTestScene.Button(c.Object, "CLeft", Vector2.Zero, new Vector2(0.5f, 1));
        var (aButton, aClicks) = UiTestScene.Button(a.Object, "AFull", Vector2.Zero, Vector2.One);
        // Has to exist before the step, since it records only what is drawn after it has hooked
        // into the UiSystem.
        var drawn = new DrawOrder(host);
        host.Step();

        Assert.Equal(["BFull", "AFull", "CLeft"], drawn.LastFrame);

        // At Left all three buttons overlap and C wins with order 20. C ends at half the width, so
        // at Right the topmost is A with order 10, and B gets neither click.
        host.Click(Left);
        host.Click(Right);
        Assert.Equal((1, 1, 0), (cClicks(), aClicks(), bClicks()));

        // Without override, C draws and hits in B's place, under A.
        c.OverrideSorting = false;
        host.Step();
        Assert.Equal(["BFull", "CLeft", "AFull"], drawn.LastFrame);
        // C has dropped below A, so the same point now belongs to A: its count goes from 1 to 2
        // while C stays at 1.
        host.Click(Left);
        Assert.Equal((1, 2, 0), (cClicks(), aClicks(), bClicks()));
        _ = (aButton, bButton, cButton);
    }

    [Fact]
    public void A_disabled_raycaster_or_a_non_blocking_group_lets_clicks_through()
    {
        using var host = new HeadlessHost();
        var back = UiTestScene.Canvas(host, "Back", 0);
        var front = UiTestScene.Canvas(host, "Front", 5);
        var (_, backClicks) = UiTestScene.Button(back.Object, "BackButton", Vector2.Zero, Vector2.One);
        var (_, frontClicks) = UiTestScene.Button(front.Object, "FrontButton", Vector2.Zero, Vector2.One);
        host.Step();

        host.Click(Right);
        Assert.Equal((1, 0), (frontClicks(), backClicks()));

        // The front button is still there, but its canvas no longer takes part in hit tests, so
        // the click reaches the one behind it.
        front.Object.Get<UiRaycaster>()!.Enabled = false;
        host.Click(Right);
        Assert.Equal((1, 1), (frontClicks(), backClicks()));

        // The raycaster is turned on again first, so that only the CanvasGroup can explain why the
        // next click passes through.
        front.Object.Get<UiRaycaster>()!.Enabled = true;
        front.Object.Add<CanvasGroup>().BlocksRaycasts = false;
        host.Click(Right);
        Assert.Equal((1, 2), (frontClicks(), backClicks()));
    }

    [Fact]
    public void World_input_learns_whether_the_ui_took_the_pointer()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        UiTestScene.Button(canvas.Object, "LeftHalf", Vector2.Zero, new Vector2(0.5f, 1));
        var ui = host.Engine.GetSystem<UiSystem>();
        var unhandled = new List<Input.PointerEventKind>();
        ui.UnhandledPointer += e => unhandled.Add(e.Kind);
        host.Step();

        host.PointerDown(Left);
        // Both flags are read while the pointer is still down, before PointerUp ends the press.
        Assert.True(ui.PressStartedOnUi);
        Assert.True(ui.IsPointerOverUi);
        host.PointerUp(Left);
        Assert.Empty(unhandled);

        // Nothing lies under the right half, and the list is still empty after the first press, so
        // the two events below come from this click alone.
        host.Click(Right);
        Assert.False(ui.PressStartedOnUi);
        Assert.Equal([Input.PointerEventKind.Down, Input.PointerEventKind.Up], unhandled);
    }

    [Fact]
    public void Mesh_image_with_a_hole_lets_pointers_through_the_hole()
    {
        using var host = new HeadlessHost();
        var back = UiTestScene.Canvas(host, "Back");
        var (_, backClicks) = UiTestScene.Button(back.Object, "Target", Vector2.Zero, Vector2.One);
        var front = UiTestScene.Canvas(host, "Dim", 10);
        var dimObj = UiFactory.Rect(front.Object, "Dimmer").Fill();
        var dim = dimObj.Object.Add<MeshImage>();
        dim.Color = new Color(0, 0, 0, 0.45f);
        host.Step();
        // The canvas is 1080 units wide with its origin in the middle, two units to a pixel. The
        // hole runs from x = -540 to -140, so its centre at -340 is pixel (540 - 340) * 0.5 = 100,
        // while pixel 270 is x = 0, on the dimmed part.
        dim.SetFrameWithHole(dimObj.Rect, new UiRectangle(-540, -200, 400, 400));
        host.Step();

        host.Click(new Vector2(270, 480 - 0));
        Assert.Equal(0, backClicks());
        host.Click(new Vector2((540 - 340) * 0.5f, 480));
        Assert.Equal(1, backClicks());
    }

    [Fact]
    public void Sibling_order_is_draw_and_hit_order_within_a_canvas()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        var (_, firstClicks) = UiTestScene.Button(canvas.Object, "First", Vector2.Zero, Vector2.One);
        var (second, secondClicks) = UiTestScene.Button(canvas.Object, "Second", Vector2.Zero, Vector2.One);
        var drawn = new DrawOrder(host);
        // Click runs frames itself, so no separate step is needed before the counts and the draw
        // order are read.
        host.Click(Right);
        Assert.Equal((0, 1), (firstClicks(), secondClicks()));

        // The first sibling is drawn first and so lies underneath, which leaves First on top for
        // the next click.
        second.Object.SetAsFirstSibling();
        host.Click(Right);
        Assert.Equal((1, 1), (firstClicks(), secondClicks()));
        Assert.Equal(["Second", "First"], drawn.LastFrame);
    }

    [Fact]
    public void Canvases_draw_after_the_world_but_take_the_pointer_before_it()
    {
        using var host = new HeadlessHost();
        var ui = host.Engine.GetSystem<UiSystem>();
        var world = host.Engine.GetSystem<Tomfelly.Engine.Scene3D.Scene3DSystem>();
        var systems = host.Engine.Systems.ToList();
        Assert.True(systems.IndexOf(ui) > systems.IndexOf(world));
        // The stage that takes pointer input must come before the world in the system list,
        // although the UiSystem comes after it. It is found by its type name, so renaming the type
        // breaks this line without a compile error.
        Assert.Contains(systems.Take(systems.IndexOf(world)), s => s.GetType().Name == "UiPointerStage");
    }
}
