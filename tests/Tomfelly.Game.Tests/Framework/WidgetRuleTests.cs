using System.Numerics;
using Nilva;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Game.Tests.Framework;

public sealed class WidgetRuleTests
{
    /// <summary>A clicking button with its click sound, over an audio manager that records what plays.</summary>
    private static (SafeButton Button, AudioClip Sound) ButtonWithSound(HeadlessHost host)
    {
        var mixer = new AudioMixer("Game");
        mixer.ExposeVolume(AudioManager.BGM_VOLUME, mixer.AddGroup(AudioManager.BGM_GROUP));
        mixer.ExposeVolume(AudioManager.SE_VOLUME, mixer.AddGroup(AudioManager.SE_GROUP));
        new Template("Prefabs/AudioManager", o => o.Add<AudioManager>().Mixer = mixer).Instantiate<AudioManager>();
        var sound = new AudioClip("Click", 8000, 1, new short[800]);
        // Built as content is, so the sound's setting is in place when it wakes.
        var canvas = UiFactory.Canvas(host.Engine, "Canvas");
        var button = new Template("Button", root =>
        {
            root.Add<UiRect>().Fill();
            var o = UiFactory.Button(root, "Button", "Tap", Color.White, Color.Black, 300, 120).Object;
            o.Add<SafeButton>();
            o.Add<ButtonSound>().Setting = new ButtonSoundSetting(sound);
        }).Instantiate<SafeButton>(canvas.Object);
        host.Step(1, 0f); // laid out, with the clocks still at 0
        return (button, sound);
    }

    /// <summary>Presses in one frame and releases in the next, so the click lands at <paramref name="at"/> real
    /// seconds (both frame times are binary-exact halves of it).</summary>
    private static void ClickAt(HeadlessHost host, SceneObject target, float at)
    {
        var point = host.ScreenPointOf(target);
        var half = (at - (float)host.Engine.Time.RealTimeSinceStartup) / 2f;
        host.InputDevice.Enqueue(s =>
        {
            s.PointerPosition = point;
            s.PointerHeld = true;
            s.PointerEvents.Add(new PointerEvent(PointerEventKind.Down, point));
        });
        host.Step(1, half);
        host.InputDevice.Enqueue(s =>
        {
            s.PointerHeld = false;
            s.PointerEvents.Add(new PointerEvent(PointerEventKind.Up, point));
        });
        host.Step(1, half);
        Assert.Equal(at, (float)host.Engine.Time.RealTimeSinceStartup);
    }

    [Theory]
    [InlineData(0.1875f, false)]
    [InlineData(SafeUserInput.MIN_CLICK_INTERVAL, true)]
    [InlineData(0.25f, true)]
    public void A_click_acts_from_exactly_0_2_s_after_the_last_one_and_sounds_even_when_it_does_not(float at, bool acts)
    {
        using var host = new HeadlessHost();
        var (button, sound) = ButtonWithSound(host);
        var clicks = 0;
        button.OnClicked = () => clicks++;
        ClickAt(host, button.Object, at); // the start counts as the last accepted click
        Assert.Equal(acts ? 1 : 0, clicks);
        Assert.Equal(acts ? at : 0f, SafeUserInput.LastClickedAt);
        Assert.Single(host.Audio.Played, p => p.Clip == sound.Name);
    }

    [Theory]
    [InlineData(540, 960, 0f)] // the reference's own shape: match the width
    [InlineData(1080, 1080, 1f)] // relatively wider: match the height
    [InlineData(1280, 720, 1f)]
    [InlineData(540, 1200, 0f)] // relatively taller: match the width
    public void The_fitter_matches_the_height_only_on_a_screen_relatively_wider_than_the_reference(int width, int height, float match)
    {
        using var host = new HeadlessHost(width, height);
        var o = new SceneObject(host.Engine, "Canvas");
        o.Add<Canvas>();
        var scaler = o.Add<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 0.5f;
        o.Add<CanvasScaleFitter>();
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }
}
