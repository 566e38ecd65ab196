/*
 * Drives message boxes, stacked windows, button debouncing and the drag threshold with simulated
 * clicks, drags and Escape presses in a headless host. The window tests begin with Open, which
 * gives a host the test must dispose and a scene whose CanvasStack holds the windows. They let the
 * opening animation finish before sending the input under test, except where early input is the
 * point. Back presses are counted separately by the scene and by the window's presenter, so a test
 * can tell which of them received one.
 */
using System.Numerics;
using Nilva;
using Nilva.Content.Framework;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Game.Tests.Framework;

public sealed class MessageBoxAndWidgetTests
{
    /// <summary>
    /// One sixteenth of a second is exact in binary, so steps add up without rounding: four make
    /// exactly 0.25 s.
    /// </summary>
    private const float Dt = 0.0625f;

    /// <summary>
    /// Counts the back presses that reach the scene. A count that stays at 0 after a press shows
    /// that the press stopped at the canvas on the stack.
    /// </summary>
    private sealed class Scene : ScenePresenter
    {
        public int Backs { get; private set; }
        protected override void OnBack() => Backs++;
    }

    /// <summary>
    /// Closes its window on a back press, so a handled press shows twice: in the count and in the
    /// stack becoming empty.
    /// </summary>
    private sealed class Presenter : WindowPresenter
    {
        public int Backs { get; private set; }
        public override void OnReceiveBackKeyEvent()
        {
            Backs++;
            RemoveFromStack();
        }
    }

    private sealed class Window : BaseWindow<Presenter, WindowView>;

    /// <summary>A scene with the framework's content, a stack and a presenter, past the first 0.25 s.</summary>
    private static (HeadlessHost Host, Scene Scene) Open()
    {
        var host = new HeadlessHost();
        // The content goes in first because it supplies what the following lines load by path: the
        // message box provider and the separator.
        FrameworkContent.Install(host.Engine);
        host.Engine.Resources.Instantiate(AppInitializer.MESSAGE_BOX_PROVIDER_PATH);
        var scene = new Template("Scene", o =>
        {
            var canvas = UiFactory.Canvas(o.Engine, "Canvas");
            var stack = canvas.Object.Add<CanvasStack>();
            stack.SeparatorPrefab = o.Engine.Resources.Load<Template>(FrameworkPaths.Separator);
            var p = o.Add<Scene>();
            p.CanvasStack = stack;
            p.BackKeyEventDispatcher = o.Add<BackKeyEventDispatcher>();
        }).Instantiate<Scene>();
        // Eight steps make 0.5 s, twice the time that has to pass.
        host.Step(8, Dt);
        return (host, scene);
    }

    /// <summary>
    /// Queues one Escape press and runs a single frame so that the engine reads it; without the
    /// step the press would still be waiting in the device.
    /// </summary>
    private static void Back(HeadlessHost host)
    {
        host.InputDevice.Enqueue(s => s.KeyPresses.Add(new KeyPress(Key.Escape, false)));
        host.Step(1, Dt);
    }

    [Fact]
    public void Ok_cancel_box_answers_after_its_close_and_ignores_taps_while_opening_and_after_the_answer()
    {
        var (host, scene) = Open();
        // A deconstructed tuple cannot be declared with using, so the host is bound once more here
        // to be disposed at the end of the test.
        using var _ = host;
        var answers = new List<string>();
        var box = scene.OpenMessageBoxOkCancel("Title", "Body", () => answers.Add("ok"), () => answers.Add("cancel"))!;
        Assert.Equal("ui_messagebox_ok", box.OkButtonText!.text); // no text for the key: the key itself
        host.Click(box.OkButton!.Object); // still opening: no handler yet
        Assert.False(box.IsOkPushed);
        host.RunUntil(() => !scene.CanvasStack.IsCanvasAnimating, 30, Dt);
        host.Step(4, Dt);

        host.Click(box.CancelButton!.Object);
        Assert.True(box.IsCancelPushed);
        Assert.False(box.OkButton.Interactable);
        // Three steps of 1/60 s are 0.05 s, and a click takes two such frames, so the second tap
        // still lands before 0.15 s. Three steps of Dt would be 0.1875 s and overshoot the close.
        host.Step(3, 1f / 60); // still inside the 0.15 s close
        host.Click(box.OkButton.Object);
        Assert.False(box.IsOkPushed);
        Assert.Empty(answers); // the close animation has not ended yet
        host.RunUntil(() => answers.Count > 0, 30, Dt);
        Assert.Equal(["cancel"], answers);
    }

    [Fact]
    public void Back_answers_ok_on_an_ok_box_and_goes_to_the_scene_while_the_box_opens()
    {
        var (host, scene) = Open();
        using var _ = host;
        var ok = 0;
        var box = scene.OpenMessageBoxOk("", "Body", () => ok++)!;
        Assert.False(box.TitleFrame!.ActiveSelf);
        Back(host); // opening: the scene's OnBack
        Assert.Equal(1, scene.Backs);
        host.RunUntil(() => !scene.CanvasStack.IsCanvasAnimating, 30, Dt);
        host.Step(4, Dt);
        Back(host);
        host.RunUntil(() => ok == 1, 30, Dt);
        // Still 1 from the press made during the opening: the second press was answered by the box
        // and did not also reach the scene.
        Assert.Equal(1, scene.Backs);

        // Only an empty title hides the frame. A single space counts as a title and keeps it
        // visible.
        var spaced = scene.OpenMessageBoxOk(" ", "Body", null)!;
        Assert.True(spaced.TitleFrame!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, "ok")]
    [InlineData(false, false, "")]
    [InlineData(true, true, "cancel")]
    public void Back_on_an_open_box_answers_cancel_when_it_can_else_ok_when_allowed(bool withCancel, bool okByBack, string answer)
    {
        var (host, scene) = Open();
        using var _ = host;
        var answers = new List<string>();
        var box = withCancel
            ? scene.OpenMessageBoxOkCancel("Title", "Body", () => answers.Add("ok"), () => answers.Add("cancel"))!
            : scene.OpenMessageBoxOk("Title", "Body", () => answers.Add("ok"))!;
        box.CanInvokeOkByBackKey = okByBack;
        host.RunUntil(() => !scene.CanvasStack.IsCanvasAnimating, 30, Dt);
        host.Step(4, Dt);
        Back(host);
        host.Step(10, Dt); // past the close
        // Joining the answers tells all cases apart: no answer gives an empty string, and a box
        // that answered twice would give "okok".
        Assert.Equal(answer, string.Concat(answers));
        // A box that may not answer stays on the stack, and the scene's count of 0 shows that it
        // still swallows the press instead of passing it on.
        Assert.Equal(answer == "", scene.CanvasStack.CanvasExists(box));
        Assert.Equal(0, scene.Backs);
    }

    /// <summary>A window for the scene's stack, with a presenter and a view; <paramref name="content"/> adds the rest.</summary>
    private static Window NewWindow(Scene scene, string name, Action<SceneObject>? content = null) =>
        new Template(name, o =>
        {
            o.Add<UiRect>();
            o.Add<Canvas>();
            o.Add<UiRaycaster>();
            o.Add<Presenter>();
            o.Add<WindowView>();
            o.Add<Window>();
            // Runs after the standard components are in place, so the callback can already get the
            // view from the object, as PushBlockedWindow does.
            content?.Invoke(o);
        }).Instantiate<Window>(scene.CanvasStack.RootTransform.Object);

    /// <summary>A window with a full-area input blocker behind nothing, pushed on the scene's stack.</summary>
    private static Window PushBlockedWindow(HeadlessHost host, Scene scene, bool backByTouchOutside)
    {
        var window = NewWindow(scene, "Window", o =>
            o.Get<WindowView>()!.InputBlocker = UiFactory.Rect(o, "Blocker").Fill().Object.Add<InputBlocker>());
        window.EnableBackByTouchOutside = backByTouchOutside;
        scene.PushCanvas(window);
        // Five steps, about 0.31 s, let the opening pass so that callers can click or drag at
        // once.
        host.Step(5, Dt);
        return window;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_click_outside_counts_as_back_only_where_the_window_allows_it(bool allowed, int backs)
    {
        var (host, scene) = Open();
        using var _ = host;
        var window = PushBlockedWindow(host, scene, allowed);
        host.Click(window.View.InputBlocker!.Object);
        Assert.Equal(backs, window.Presenter.Backs);
        // The presenter leaves the stack when it receives a back press, so the stack is empty
        // exactly where the click was allowed to count.
        Assert.Equal(!allowed, scene.CanvasStack.HasCanvas);
    }

    [Fact]
    public void The_separator_of_the_top_window_keeps_clicks_from_the_window_below()
    {
        var (host, scene) = Open();
        using var _ = host;
        var below = scene.PushCanvas(NewWindow(scene, "Below", o =>
            UiFactory.Button(o, "Button", "Tap", Color.White, Color.Black, 300, 120).Object.Add<SafeButton>()));
        var taps = 0;
        var button = below.Object.Find("Button")!.Get<SafeButton>()!;
        button.OnClicked = () => taps++;
        // An empty window on top: only its separator lies over the button.
        var top = scene.PushCanvas(NewWindow(scene, "Top"));
        host.Step(5, Dt);
        host.Click(button.Object);
        Assert.Equal(0, taps);

        // The same click at the same place now gets through, which proves that the first one was
        // stopped by what lay on top and not by a badly placed button.
        top.RemoveFromStack();
        host.Step(5, Dt);
        host.Click(button.Object);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_click_outside_a_window_counts_as_back_but_a_drag_does_not()
    {
        var (host, scene) = Open();
        using var _ = host;
        var window = PushBlockedWindow(host, scene, true);
        var blocker = window.View.InputBlocker!;
        // The press travels 200 units before its release, far enough to be a drag, so no click is
        // reported and the window stays for the real click below.
        host.Drag(blocker.Object, new Vector2(0, 200));
        Assert.Equal(0, window.Presenter.Backs);
        host.Step(4, Dt);
        host.Click(blocker.Object);
        Assert.Equal(1, window.Presenter.Backs);
        Assert.False(scene.CanvasStack.HasCanvas);
    }

    [Fact]
    public void Answering_a_box_plays_the_click_but_a_box_has_none_of_the_dialog_sounds()
    {
        var (host, scene) = Open();
        using var _ = host;
        Nilva.Content.Sounds.SoundPalette.Register(host.Engine);
        host.Engine.Resources.Instantiate(AppInitializer.AUDIO_MANAGER_PATH);
        host.Step(1, Dt);
        // The audio manager already exists when the box opens, so the list of played clips covers
        // the opening as well as the answer. The callback is null: the click sound does not depend
        // on having one.
        var box = scene.OpenMessageBoxOk("Body", null)!;
        host.RunUntil(() => !scene.CanvasStack.IsCanvasAnimating, 30, Dt);
        host.Step(4, Dt);
        host.Click(box.OkButton!.Object);
        var played = host.Audio.Played.Select(p => p.Clip).ToList();
        Assert.Contains(played, c => c.Contains("Button_Click", StringComparison.Ordinal));
        Assert.DoesNotContain(played, c => c.Contains("Dialog_", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_buttons_share_one_debounce_on_real_time()
    {
        using var host = new HeadlessHost();
        var canvas = UiFactory.Canvas(host.Engine, "Canvas");
        // The two buttons are placed 600 units apart, far more than their height of 100, so a
        // click on one cannot land on the other.
        SafeButton Make(string name, float y)
        {
            var b = UiFactory.Button(canvas.Object, name, name, Color.White, Color.Black, 300, 100);
            b.Object.Get<UiRect>()!.SetPosition(0, y);
            return b.Object.Add<SafeButton>();
        }
        var a = Make("A", 300);
        var b = Make("B", -300);
        var clicks = new List<string>();
        a.OnClicked = () => clicks.Add("A");
        b.OnClicked = () => clicks.Add("B");
        host.Step(1, 0.0625f);
        host.Click(a.Object); // within the first 0.2 s: ignored
        host.Step(2, 0.0625f);
        host.Click(a.Object); // taken
        host.Click(b.Object); // a click (two frames of 1/60 s) later: ignored
        host.Step(3, 0.0625f);
        host.Click(b.Object); // about 0.24 s after the taken one
        Assert.Equal(["A", "B"], clicks);

        a.Interactable = false;
        // Four steps, 0.25 s, outlast the debounce, so the click below is refused only because the
        // button is not interactable.
        host.Step(4, 0.0625f);
        host.Click(a.Object);
        Assert.Equal(["A", "B"], clicks);
    }

    /// <summary>
    /// Pixels are dpi / 2.54 times the centimetres, cut to a whole number: 254 dpi is 100 px per
    /// cm, so 0.25 cm gives 25. At 2 dpi the result is about 0.2 px, which is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(254f, 0.25f, 25)]
    [InlineData(254f, 1f, 100)]
    [InlineData(96f, 0.5f, 18)] // 18.9 px, truncated
    [InlineData(2f, 0.25f, 1)] // never below one pixel
    public void Drag_threshold_sets_the_pointers_threshold_from_its_centimetres_when_it_starts(float dpi, float cm, int px)
    {
        using var host = new HeadlessHost();
        host.Graphics.DeviceDpi = dpi;
        var ui = host.Engine.GetSystem<UiSystem>();
        var threshold = new SceneObject(host.Engine, "Events").Add<DragThreshold>();
        threshold.ThresholdCentimeter = cm;
        // Nothing is set until the component starts on the first step, which is why a
        // ThresholdCentimeter assigned after Add still counts.
        Assert.Null(ui.DragThresholdPixelsOverride);
        host.Step();
        Assert.Equal(px, ui.DragThresholdPixelsOverride);
        Assert.Equal(px, ui.DragThresholdPixels);
    }

    [Fact]
    public void Centimetres_and_pixels_convert_by_the_screen_density_and_the_resolution_scale()
    {
        using var host = new HeadlessHost();
        host.Graphics.DeviceDpi = 254f;
        Assert.Equal(1f, InputUtility.CalcPixelToCentimeter(100f, 1f), 4);
        // The delta (60, 80) is 100 px long. At a resolution scale of 0.5 that stands for 200
        // device pixels, and at 100 px per cm this is 2 cm.
        Assert.Equal(2f, InputUtility.CalcDeltaCentimeter(new Vector2(60, 80), 0.5f), 4);
    }
}
