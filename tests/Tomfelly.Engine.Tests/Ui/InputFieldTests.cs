/*
 * Checks the editing behaviour of InputField by sending it typed text, key presses and clipboard
 * content through a HeadlessHost. MakeField gives each test a field that already has the focus, on
 * which all later input depends. The tests then compare the text, caret index, selection and
 * events after each group of keys.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public class InputFieldTests
{
    /// <summary>
    /// The step comes before the click so that the field is laid out and can be hit; the click
    /// gives it the focus.
    /// </summary>
    private static InputField MakeField(HeadlessHost host, bool multiLine = false)
    {
        var canvas = UiTestScene.Canvas(host);
        var f = UiFactory.InputField(canvas.Object, "Name", "Name", Color.White, Color.Black, 800, multiLine ? 400 : 120, multiLine);
        host.Step();
        host.Click(f);
        Assert.True(f.IsFocused);
        return f;
    }

    [Fact]
    public void Validation_hook_refuses_and_changes_typed_and_pasted_characters()
    {
        using var host = new HeadlessHost();
        var f = MakeField(host);
        // Returning '\0' refuses the character, and any other result is inserted in place of the
        // typed one.
        f.Validator = (text, index, c) => char.IsDigit(c) ? '\0' : char.ToUpperInvariant(c);
        f.CharacterLimit = 6;
        host.Type("ab1c");
        Assert.Equal("ABC", f.Text);

        // The 2 is refused by the validator and the newline does not enter a single-line field.
        // After ABC the limit of 6 leaves room for X, Y and one Z, so the other three are dropped.
        host.InputDevice.SetClipboardText("x2y\nzzzz");
        host.Press(Key.V, Key.LeftControl);
        Assert.Equal("ABCXYZ", f.Text);
        Assert.Equal(6, f.CaretIndex);
    }

    [Fact]
    public void Caret_keys_edit_in_place_and_keep_surrogate_pairs_whole()
    {
        using var host = new HeadlessHost();
        var f = MakeField(host);
        var changes = new List<string>();
        f.ValueChanged.AddListener(changes.Add);
        // The emoji takes two chars, so the caret starts at 4. The first Left passes the whole
        // pair to 2 and the second goes to 1, which puts the "b" between "a" and "c".
        host.Type("ac\U0001F437");
        host.Press(Key.Left);
        host.Press(Key.Left);
        host.Type("b");
        Assert.Equal("abc\U0001F437", f.Text);
        host.Press(Key.End);
        host.Press(Key.Backspace);
        Assert.Equal("abc", f.Text);
        host.Press(Key.Home);
        host.Press(Key.Delete);
        Assert.Equal("bc", f.Text);
        Assert.Equal("bc", changes[^1]);

        // Held keys repeat.
        host.InputDevice.Enqueue(s =>
        {
            s.KeyPresses.Add(new KeyPress(Key.Right, false));
            s.KeyPresses.Add(new KeyPress(Key.Right, true));
        });
        host.Step();
        Assert.Equal(2, f.CaretIndex);
    }

    [Fact]
    public void Enter_ends_a_single_line_and_breaks_a_multi_line()
    {
        using var host = new HeadlessHost();
        var single = MakeField(host);
        var ended = "";
        single.EndEdit.AddListener(s => ended = s);
        host.Type("Hi");
        host.Press(Key.Enter);
        Assert.False(single.IsFocused);
        Assert.Equal("Hi", ended);

        using var host2 = new HeadlessHost();
        var multi = MakeField(host2, multiLine: true);
        host2.Type("one");
        host2.Press(Key.Enter);
        host2.Type("two");
        Assert.Equal("one\ntwo", multi.Text);
        Assert.True(multi.IsFocused);
    }

    [Fact]
    public void Shift_selects_and_typing_cutting_or_deleting_replaces_the_selection()
    {
        using var host = new HeadlessHost();
        var f = MakeField(host);
        // Three steps left with Shift take the caret from 6 to 3 and select "let", which the typed
        // "gy" then replaces.
        host.Type("piglet");
        host.Press(Key.Left, Key.LeftShift);
        host.Press(Key.Left, Key.LeftShift);
        host.Press(Key.Left, Key.LeftShift);
        Assert.Equal("let", f.SelectedText);
        host.Type("gy");
        Assert.Equal("piggy", f.Text);

        host.Press(Key.A, Key.LeftControl);
        host.Press(Key.X, Key.LeftControl);
        Assert.Equal("", f.Text);
        Assert.Equal("piggy", host.InputDevice.GetClipboardText());
        // The paste leaves the caret at the end, so Shift with Home selects everything and Delete
        // empties the field.
        host.Press(Key.V, Key.LeftControl);
        host.Press(Key.Home, Key.LeftShift);
        host.Press(Key.Delete);
        Assert.Equal("", f.Text);
    }

    [Fact]
    public void Up_and_down_move_between_lines_of_a_multi_line_field()
    {
        using var host = new HeadlessHost();
        var f = MakeField(host, multiLine: true);
        host.Type("abcdef");
        host.Press(Key.Enter);
        host.Type("xy");
        // The text is "abcdef", a newline at index 6, then "xy" at 7 and 8. Up goes from the end
        // of "xy" to index 2; from the end of the first line, Down has to stop at the end of the
        // shorter one.
        host.Press(Key.Up);
        Assert.Equal(2, f.CaretIndex);
        host.Press(Key.End);
        host.Press(Key.Down);
        Assert.Equal(f.Text.Length, f.CaretIndex);
        host.Press(Key.Home);
        Assert.Equal(7, f.CaretIndex);
    }
}
