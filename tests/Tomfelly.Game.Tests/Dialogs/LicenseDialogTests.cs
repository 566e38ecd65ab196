/*
 * Checks that the licence dialog fills in its long text only after the opening animation, names
 * the expected components and licences, and can be scrolled and closed with the back key.
 */
using Nilva.Content.Dialogs;
using Xunit;

namespace Nilva.Tests.Dialogs;

public sealed class LicenseDialogTests
{
    [Fact]
    public void The_text_is_empty_while_opening_then_holds_every_notice_and_scrolls()
    {
        using var f = new DialogFixture();
        var dialog = f.Open<LicenseDialog>(DialogPaths.LicenseDialog);
        dialog.Initialize();
        // Two frames are still inside the opening animation, which Settle then lets run out.
        f.Host.Step(2);
        Assert.True(dialog.IsAnimatingOpenAnimation);
        Assert.Equal("", dialog.Text!.text);
        f.Settle();
        var text = dialog.Text.text;
        foreach (var notice in new[] { "raylib", "Raylib-cs", "zlib", "StbTrueTypeSharp", "public domain", "R3", "Microsoft.Extensions", "MIT", "DejaVu", "Bitstream", "Noto Sans CJK", "SIL OPEN FONT LICENSE Version 1.1" })
            Assert.Contains(notice, text, StringComparison.Ordinal);

        var scroll = dialog.Object.GetInChildren<ScrollTextView>()!;
        f.Host.Step(2);
        Assert.True(scroll.MaxScroll > 2000);
        // A target far past the end is held at the last scroll position.
        scroll.ScrollTo(1e9f);
        Assert.Equal(scroll.MaxScroll, scroll.ScrollOffset);
        f.Back();
        Assert.False(f.Stack.CanvasExists(dialog));
    }
}
