/*
 * Checks the name dialog: the limit of 24 UTF-16 units while typing, the order of closing and
 * reporting, and the ways to leave it. Open shows the dialog with a starting name and an optional
 * callback, and the tests then type, click or press keys through the headless host. ValidateInput
 * is also called directly for single characters.
 */
using Nilva.Content.Dialogs;
using Tomfelly.Engine.Input;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class NameInputDialogTests
{
    private static NameInputDialog Open(DialogFixture f, string name, Action<string>? onResult = null)
    {
        var dialog = f.Open<NameInputDialog>(DialogPaths.NameInputDialog);
        dialog.Initialize(name);
        dialog.OnResult = onResult;
        f.Settle();
        return dialog;
    }

    /// <summary>
    /// With 23 units present, b takes the last place and c is dropped. After one Backspace the same
    /// happens with e and f.
    /// </summary>
    [Fact]
    public void The_field_holds_at_most_24_units_and_deleting_one_lets_one_more_in()
    {
        using var f = new DialogFixture();
        var dialog = Open(f, new string('a', 23));
        var field = dialog.InputField!;
        f.Click(field);
        f.Host.Type("bc");
        Assert.Equal(new string('a', 23) + "b", field.Text);
        f.Host.Type("d");
        Assert.Equal(24, field.Text.Length);
        f.Host.Press(Key.Backspace);
        f.Host.Type("ef");
        Assert.Equal(new string('a', 23) + "e", field.Text);
        // A pair that would end past the limit is not split in half.
        f.Host.Press(Key.Backspace);
        f.Host.Type("\U0001F437");
        Assert.Equal(23, field.Text.Length);
    }

    [Fact]
    public void Ok_closes_first_then_passes_the_text_unchanged_even_when_empty()
    {
        using var f = new DialogFixture();
        string? result = null;
        // Starts as true, so the false at the end proves both that the callback ran and that the
        // dialog had left the stack by then.
        var wasOnStack = true;
        NameInputDialog? dialog = null;
        dialog = Open(f, "Momo", text =>
        {
            result = text;
            wasOnStack = f.Stack.CanvasExists(dialog);
        });
        Assert.Equal("Change name", dialog.TitleLabel!.text);
        Assert.Equal("OK", dialog.ButtonText!.text);
        // An empty name is passed on as it is, so any rule about empty names is up to the receiver
        // of OnResult.
        dialog.InputField!.Text = "";
        f.Click(dialog.OkButton!);
        Assert.Equal("", result);
        Assert.False(wasOnStack);
    }

    [Fact]
    public void The_back_key_closes_without_a_result_unless_the_close_button_is_hidden()
    {
        using var f = new DialogFixture();
        var calls = 0;
        var dialog = Open(f, "Momo", _ => calls++);
        f.Back();
        Assert.False(f.Stack.CanvasExists(dialog));

        var tutorial = f.Open<NameInputDialog>(DialogPaths.NameInputDialog);
        tutorial.Initialize("", "Name your piglet", "Welcome!");
        // Hiding the close button also blocks the back key, so the player must finish with OK.
        tutorial.HideCloseButton();
        tutorial.OnResult = _ => calls++;
        f.Settle();
        f.Back();
        Assert.True(f.Stack.CanvasExists(tutorial));
        Assert.Equal("Name your piglet", tutorial.TitleLabel!.text);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The check returns the character to accept it and '\0' to refuse it: a tab is not printable,
    /// and the last text already has 24 units.
    /// </summary>
    [Theory]
    [InlineData("abc", 'd', 'd')]
    [InlineData("abc", '\t', '\0')]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaa", 'b', '\0')]
    public void The_input_check_takes_printable_characters_below_the_limit(string text, char added, char expected) =>
        Assert.Equal(expected, NameInputDialog.ValidateInput(text, text.Length, added));
}
