/*
 * Drives the tutorial's messages, guides and focus mesh on a headless screen, each test with its
 * own DialogFixture over an unfinished game. Most tests open a dialog on the stack, give a message
 * its series through Initialize, let the screen settle, then send clicks or back presses and look
 * at what is still on the stack. The closing callback is attached before the input or frames that
 * should trigger it. The last test builds a TutorialFocus by hand and checks its vertices and
 * texture directly.
 */
using System.Numerics;
using Nilva.Content.Tutorial;
using Nilva.Tests.Dialogs;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using Xunit;
using Flag = Nilva.UserTutorialData.Flag;

namespace Nilva.Tests.Tutorial;

public sealed class TutorialDialogTests
{
    private static UserUnitData AddUnit(string name)
    {
        var unit = UserData.Instance.GetCurrentArea()!.AddNewUnit(0);
        unit.Name = name;
        return unit;
    }

    [Fact]
    public void A_series_runs_to_the_first_missing_key_with_the_first_units_name_put_in()
    {
        using var f = new DialogFixture(finishedGame: false);
        // The key joins the flag's number, the series and the text number. The series has two
        // texts, so this third key is the missing one that ends it.
        Assert.Equal("tutorial_2_1_3", TutorialPresenter.GetTextKey(Flag.Petting, 1, 3));

        // Before the first unit exists its name is empty.
        Assert.Equal("Say hello to !", TutorialPresenter.LoadTexts(Flag.Petting, 1)[0]);
        // Two units are added so that the result shows the name comes from the first, not the
        // latest.
        AddUnit("Momo");
        AddUnit("Pip");
        var texts = TutorialPresenter.LoadTexts(Flag.Petting, 1);
        Assert.Equal(["Say hello to Momo!", "This is where you can see how Momo is doing."], texts);

        Assert.Single(TutorialPresenter.LoadTexts(Flag.Feeding, 1));
        // A flag value with no texts gives an empty list rather than an exception.
        Assert.Empty(TutorialPresenter.LoadTexts((Flag)7, 1));
    }

    [Fact]
    public void Taps_complete_the_typewriter_then_advance_and_the_last_one_closes()
    {
        using var f = new DialogFixture(finishedGame: false);
        AddUnit("Momo");
        var dialog = f.Open<TutorialDialog>(TutorialDialog.PREFAB_PATH);
        dialog.Initialize(Flag.Petting, 1);
        var view = dialog.View;
        var text = view.Text!;
        // Counts the advance sound over everything played so far, so the total grows from 1 to 2
        // and is not reset between taps.
        int Advances() => f.Host.Audio.Played.Count(static p => p.Clip.Contains("UI_Text_Next", StringComparison.Ordinal));

        // 40 characters a second: 0.1 s frames show four more each.
        f.Host.Step(2, 0.1f);
        Assert.Equal("Say hello to Momo!", text.Text);
        // Two frames reveal about 8 of the 18 characters. The range allows for a shift in when
        // typing starts, yet stays below the full text.
        Assert.InRange(view.RevealedCharacterCount, 5, 12);
        Assert.False(view.IsFinishedToShowText());
        Assert.False(view.FinishedIndicator!.ActiveSelf);
        // Five more frames allow 28 characters in all, well past the 18 needed.
        f.Host.Step(5, 0.1f);
        Assert.True(view.IsFinishedToShowText());
        Assert.True(view.FinishedIndicator.ActiveSelf);
        Assert.Equal(text.CharacterCount, view.RevealedCharacterCount);
        f.Settle();

        f.Click(view.InputFrame!);
        Assert.Equal(1, Advances());
        Assert.Equal("This is where you can see how Momo is doing.", text.Text);
        Assert.False(view.IsFinishedToShowText());
        f.Click(view.InputFrame!);
        Assert.True(view.IsFinishedToShowText()); // the tap only completed the text
        Assert.Equal(1, Advances());
        Assert.True(f.Stack.CanvasExists(dialog));

        var popped = false;
        dialog.Event.OnAfterPoppedFromStack = () => popped = true;
        f.Click(view.InputFrame!);
        // The closing tap plays the advance sound too, although no further text follows.
        Assert.Equal(2, Advances());
        Assert.True(popped);
        Assert.False(f.Stack.CanvasExists(dialog));
    }

    [Fact]
    public void The_back_key_changes_nothing_on_a_message_or_a_guide()
    {
        using var f = new DialogFixture(finishedGame: false);
        // The guide is opened first and so lies under the message. Two back presses would reach it
        // if the first one closed the message.
        var guide = f.Open<TutorialGuide>(TutorialGuide.GetPrefabPath(Flag.Onsen, 2));
        var dialog = f.Open<TutorialDialog>(TutorialDialog.PREFAB_PATH);
        dialog.Initialize(Flag.Onsen, 1);
        f.Settle();
        var shown = dialog.View.Text!.Text;
        f.Back();
        f.Back();
        Assert.True(f.Stack.CanvasExists(dialog));
        Assert.Equal(shown, dialog.View.Text!.Text);
        // A tap outside the frame is no back press either.
        f.ClickAt(new Vector2(270, 60));
        Assert.True(f.Stack.CanvasExists(dialog));
        // The message is removed from code because the back key will not do it. Only then is the
        // guide on top to receive the last back press.
        dialog.RemoveFromStack();
        f.Settle();
        f.Back();
        Assert.True(f.Stack.CanvasExists(guide));
    }

    [Fact]
    public void A_guide_passes_with_one_tap_on_its_lit_button_and_nowhere_else()
    {
        using var f = new DialogFixture(finishedGame: false);
        var guide = f.Open<TutorialGuide>(TutorialGuide.GetPrefabPath(Flag.Onsen, 2));
        var popped = 0;
        guide.Event.OnAfterPoppedFromStack = () => popped++;
        f.Settle();

        // The dim swallows a tap away from the hole.
        var button = guide.Button!;
        var hole = button.Object.Get<UiRect>()!.ScreenBounds;
        // The tap goes to the half of the screen without the hole: a hole centred at Y 300 is
        // tapped at 900, one at 700 is tapped at 60.
        f.ClickAt(new Vector2(270, hole.Center.Y < 480 ? 900 : 60));
        Assert.Equal(0, popped);

        f.Click(button);
        Assert.Equal(1, popped);
        // The button is spent after one use: disabled and without its handler, it cannot pop the
        // guide a second time.
        Assert.False(button.Interactable);
        Assert.Null(button.OnClicked);
        Assert.False(f.Stack.HasCanvas);
    }

    [Fact]
    public void A_message_laid_over_a_guide_can_let_the_guide_show_and_take_taps()
    {
        using var f = new DialogFixture(finishedGame: false);
        var guide = f.Open<TutorialGuide>(TutorialGuide.GetPrefabPath(Flag.Onsen, 2));
        var dialog = f.Open<TutorialDialog>(TutorialDialog.PREFAB_PATH);
        dialog.Initialize(Flag.Onsen, 1);
        // The message lies above the guide, so its overlay has to go before the click below can
        // reach the guide's button.
        dialog.HideBackgroundOverlay();
        f.Settle();
        f.Click(guide.Button!);
        Assert.False(f.Stack.CanvasExists(guide));
        Assert.True(f.Stack.CanvasExists(dialog));
    }

    [Fact]
    public void A_series_with_no_text_closes_itself_and_lets_the_script_go_on()
    {
        using var f = new DialogFixture(finishedGame: false);
        var dialog = f.Open<TutorialDialog>(TutorialDialog.PREFAB_PATH);
        dialog.Initialize((Flag)7, 1);
        var popped = false;
        // Attached after Initialize and still called, so the dialog does not close inside
        // Initialize but during the frames that follow.
        dialog.Event.OnAfterPoppedFromStack = () => popped = true;
        f.Host.Step(2);
        Assert.True(popped);
    }

    [Fact]
    public void The_focus_mesh_dims_the_screen_round_its_rectangle_and_lights_the_sprites_centre()
    {
        using var f = new DialogFixture(finishedGame: false);
        var canvas = UiFactory.Canvas(f.Engine, "FocusCanvas");
        var holder = UiFactory.Rect(canvas.Object, "Holder").Fill();
        var focusObject = new SceneObject(f.Engine, "Focus", holder.Object);
        var focus = focusObject.Add<TutorialFocus>();
        focus.Sprite = TutorialSprites.Focus;
        focus.Rect.At(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 300));
        f.Host.Step(1);

        var p = focus.VertexPositions.ToArray();
        var r = focus.Rect.Rect;
        var b = TutorialSprites.FocusBorder;
        // Vertices 0 and 11 lie 5000 units out from the centre on both axes, far enough to cover
        // the screen. 2 and 9 are the rectangle's own corners, and 4 and 7 sit one border width
        // inside them.
        Assert.Equal(r.Center - new Vector2(5000, 5000), p[0]);
        Assert.Equal(r.Center + new Vector2(5000, 5000), p[11]);
        Assert.Equal(r.Min, p[2]);
        Assert.Equal(r.Max, p[9]);
        Assert.Equal(r.Min + new Vector2(b, b), p[4]);
        Assert.Equal(r.Max - new Vector2(b, b), p[7]);
        var uv = focus.VertexUVs.ToArray();
        // The far vertices share the texture point of the nearest rectangle corner, so the area
        // between them is not stretched from transparent texels.
        Assert.Equal(uv[0], uv[2]);
        Assert.Equal(uv[11], uv[9]);
        Assert.Equal(18 * 3, TutorialFocus.Triangles.Length);

        // Around the rectangle the sprite's corner (full dim) is sampled, in the middle its clear centre.
        Assert.Equal(255, Alpha(TutorialSprites.Focus, 0, 0));
        Assert.Equal(0, Alpha(TutorialSprites.Focus, b + 4, b + 4));

        // Focusing on an element lights it with the padding added.
        var target = UiFactory.Rect(canvas.Object, "Target");
        target.At(new Vector2(0, 1), new Vector2(0.5f), new Vector2(200, -300), new Vector2(140, 100));
        f.Host.Step(1);
        Assert.True(focus.FocusUI(target));
        f.Host.Step(1);
        Assert.True(Vector2.Distance(target.ScreenCenter, focus.Rect.ScreenCenter) < 0.5f);
        // Screen pixels per canvas unit. Dividing by it puts the width back in canvas units, where
        // the target's 140 plus the padding can be compared.
        var scale = focus.Rect.ScreenBounds.Width / focus.Rect.Rect.Width;
        Assert.Equal(140 + focus.TargetPadding.X, focus.Rect.ScreenBounds.Width / scale, 2);
    }

    /// <summary>
    /// Pixels are stored row by row in four bytes with alpha last: in a texture 64 wide, x 1 and y
    /// 2 give (128 + 1) * 4 + 3 = 519.
    /// </summary>
    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Texture.Pixels![(((y * sprite.Texture.Width) + x) * 4) + 3];
}
