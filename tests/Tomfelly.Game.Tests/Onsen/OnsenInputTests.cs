/*
 * Tests how touches, pointer events and the wheel become taps, view turns and zoom in the hot
 * spring. Visit enters the scene with one unit and collects tapped views in a list, and
 * ScreenPointOf finds where to press. Some tests call the screen input directly to check its
 * arithmetic, others go through the host's pointer to cover the whole route. The last test leaves
 * through the back button and counts scene loads and adverts.
 */
using System.Numerics;
using Nilva.Tests.MiniGame;
using Xunit;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Onsen;

public sealed class OnsenInputTests
{
    /// <summary>The hot spring with one unit, at 254 dpi so that 100 pixels are one centimetre.</summary>
    private static (OnsenFixture F, OnsenPresenter P, List<UnitView> Taps) Visit()
    {
        var f = new OnsenFixture();
        f.Engine.Screen.DpiOverride = 254;
        f.AddUnit(Personality.Sloth);
        var p = f.Enter();
        var taps = new List<UnitView>();
        // This assignment replaces the handler that was there, so a tap in these tests only adds
        // to the list.
        p.ScreenInput!.OnUnitClicked = taps.Add;
        return (f, p, taps);
    }

    /// <summary>
    /// Aims 0.36 above the view's own position, so that the point falls on the body and not at its
    /// base.
    /// </summary>
    private static Vector2 ScreenPointOf(OnsenFixture f, OnsenUnit unit)
    {
        var brain = f.Engine.GetSystem<Tomfelly.Engine.Cameras.CameraBrain>();
        var p = brain.WorldToScreenPoint(unit.View.Transform.Position + new Vector3(0, 0.36f, 0));
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(11f, false)]
    public void A_touch_that_moved_at_most_a_millimetre_taps_the_unit_under_it(float pixels, bool taps)
    {
        var (f, p, list) = Visit();
        using var _ = f;
        var input = p.ScreenInput!;
        var at = ScreenPointOf(f, p.SpawnedUnits[0]);
        // At 100 pixels per centimetre, 10 pixels are exactly the 0.1 cm limit and still tap,
        // while 11 are 0.11 cm and do not. The release clears the moved distance in both cases.
        input.Drag(new Vector2(pixels, 0));
        input.Release(at);
        Assert.Equal(taps ? 1 : 0, list.Count);
        Assert.Equal(0f, input.MovedDistance);
    }

    [Theory]
    [InlineData(5f, 0f, true)]      // 0.1 cm in all: out and back
    [InlineData(6f, 0f, false)]     // 0.12 cm in all, though it ends where it began
    [InlineData(20f, 20f, false)]   // a 0.2 cm slide, short of the drag threshold
    public void The_pointer_taps_only_when_its_whole_path_is_at_most_a_millimetre(float outPixels, float endPixels, bool taps)
    {
        var (f, p, list) = Visit();
        using var _ = f;
        var at = ScreenPointOf(f, p.SpawnedUnits[0]);
        f.Host.PointerDown(at);
        // Both legs count, the move out and the way from there to the point of release: 6 pixels
        // out and 6 back make 12, which is over the limit of 10.
        f.Host.PointerMove(at + new Vector2(outPixels, 0));
        f.Host.PointerUp(at + new Vector2(endPixels, 0));
        Assert.Equal(taps ? 1 : 0, list.Count);
    }

    [Fact]
    public void A_two_finger_release_never_taps_and_keeps_its_moved_distance()
    {
        var (f, p, list) = Visit();
        using var _ = f;
        var input = p.ScreenInput!;
        var at = ScreenPointOf(f, p.SpawnedUnits[0]);
        // Replacing this delegate fakes the number of fingers, which the headless pointer does not
        // supply here.
        input._touchCount = static () => 2;
        input.Drag(new Vector2(5, 0));
        input.Release(at);
        Assert.Empty(list);
        // The two-finger release leaves the 5 pixels in place. The one-finger release that follows
        // still taps, because 5 is under the limit of 10, and it clears the distance.
        Assert.Equal(5f, input.MovedDistance);
        input._touchCount = static () => 1;
        input.Release(at);
        Assert.Single(list);

        // Through the pointer: the lifted finger's own path is not counted either.
        input._touchCount = static () => 2;
        f.Host.PointerDown(at);
        f.Host.PointerMove(at + new Vector2(20, 0));
        f.Host.PointerUp(at + new Vector2(20, 0));
        Assert.Single(list);
        // Had the 20 pixels been counted, the one-finger release below would be over the limit and
        // would not tap.
        Assert.Equal(0f, input.MovedDistance);
        input._touchCount = static () => 1;
        input.Release(at);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void Dragging_sideways_turns_the_view_and_the_weights_stay_within_range()
    {
        var (f, p, _) = Visit();
        using var __ = f;
        var input = p.ScreenInput!;
        input.Drag(new Vector2(300, 0));
        // The weight stops at 1 however far the drag goes. The next 40 pixels back take off 0.4,
        // which is 0.01 a pixel at this dpi.
        Assert.Equal(1f, input.MixerWeight);
        input.Drag(new Vector2(-40, 0));
        Assert.Equal(0.6f, input.MixerWeight, 4);
        // The two mixer inputs share a total of 1: input 0 gets the weight, input 1 the rest.
        Assert.Equal(0.6f, input._mixer!.GetWeight(0), 4);
        Assert.Equal(0.4f, input._mixer.GetWeight(1), 4);
        input.Drag(new Vector2(0, -80));
        Assert.Equal(1f, input.ZoomMixerWeight);
        // The vertical drag drives both zoom mixers with the same weight, so the left one's input
        // 0 is full and the right one's input 1 is empty.
        Assert.Equal(1f, input._zoomMixerLeft!.GetWeight(0));
        Assert.Equal(0f, input._zoomMixerRight!.GetWeight(1));
    }

    [Fact]
    public void The_pointer_reaches_the_touch_layer_through_the_screen_a_click_taps_and_a_drag_turns()
    {
        var (f, p, list) = Visit();
        using var _ = f;
        f.Host.Click(ScreenPointOf(f, p.SpawnedUnits[0]));
        f.Host.Step(2);
        Assert.Single(list);

        var mid = new Vector2(f.Engine.Screen.Width / 2f, f.Engine.Screen.Height / 2f);
        // 120 pixels to the left are enough to bring the weight from 1 to below one half, and the
        // list must not grow, since a drag is no tap.
        f.Host.Drag(mid, mid - new Vector2(120, 0));
        f.Host.Step(2);
        Assert.Single(list);
        Assert.True(p.ScreenInput!.MixerWeight < 0.5f);
    }

    [Fact]
    public void The_mouse_wheel_zooms_the_view_in_and_out_within_range()
    {
        var (f, p, list) = Visit();
        using var _ = f;
        var input = p.ScreenInput!;
        var mid = new Vector2(f.Engine.Screen.Width / 2f, f.Engine.Screen.Height / 2f);
        f.Host.PointerMove(mid);
        f.Host.Wheel(2);
        f.Host.Step(2);
        // Zoom starts at 0.5, and a positive wheel turn lowers the weight. The turn weight must
        // stay as it was.
        Assert.Equal(0.5f - (2 * OnsenScreenInput.WHEEL_ZOOM_STEP), input.ZoomMixerWeight, 4);
        Assert.Equal(input.ZoomMixerWeight, input._zoomMixerLeft!.GetWeight(0), 4);
        Assert.Equal(1f - input.ZoomMixerWeight, input._zoomMixerRight!.GetWeight(1), 4);
        Assert.Equal(1f, input.MixerWeight);
        // The sign is reversed: a large negative amount ends at 1, a large positive one at 0.
        input.Zoom(-30);
        Assert.Equal(1f, input.ZoomMixerWeight);
        input.Zoom(30);
        Assert.Equal(0f, input.ZoomMixerWeight);
        Assert.Empty(list);
    }

    [Fact]
    public void Going_home_twice_changes_the_scene_once_and_asks_for_one_interstitial()
    {
        var (f, p, _) = Visit();
        using var __ = f;
        var ads = new FakeAds(f.Game);
        ads.Service.InterstitialReady = true;
        ads.Service.InterstitialLoads();
        // Lets the minimum interval between interstitials run out, so that the advert may show
        // when the player leaves.
        f.Host.StepSeconds(GameParams.INTERSTITIAL_AD_INTERVAL_SEC + 1);
        var loads = 0;
        f.Engine.Scenes.SceneLoaded += name => loads += name == OnsenPresenter.HOME_SCENE_NAME ? 1 : 0;
        var back = p.View!.BackButton!;
        // The second call comes before any step has run, so the presenter itself must ignore it.
        // The back key has to be off at the same moment, as it is another way out.
        back.OnClicked!.Invoke();
        back.OnClicked!.Invoke();
        Assert.False(p.BackKeyEventDispatcher!.Enabled);
        f.Host.StepSeconds(8);
        Assert.Equal(1, loads);
        Assert.Equal(1, ads.Service.Count("show inst i"));
    }
}
