/*
 * Checks that a deferred fallback font stays closed while the face before it has the glyph, and
 * that it is opened once when that face lacks one. The loader given to Font.Deferred counts its
 * own calls, so opened tells when the collection is loaded.
 */
using Tomfelly.Engine.Text;
using Xunit;

namespace Tomfelly.Engine.Tests.Text;

public sealed class DeferredFontTests
{
    [Fact]
    public void A_fallback_collection_opens_only_for_the_first_glyph_the_faces_before_it_lack()
    {
        var opened = 0;
        var cjk = Font.Deferred("cjk", () =>
        {
            opened++;
            return FontLibrary.LoadCjkFace(CjkRegion.Japanese);
        });
        var font = new Font("latin", FontLibrary.LoadFace(FontLibrary.LatinRegular));
        font.AddFallback(cjk);

        Assert.NotNull(font.Resolve('A').Face);
        Assert.Same(font.Face, font.MetricsFace);
        Assert.Equal(0, opened);
        Assert.False(cjk.IsFaceOpen);

        // A name typed in kana still draws, from the collection opened for it.
        var (face, glyph) = font.Resolve('ぶ');
        Assert.Equal(1, opened);
        Assert.NotNull(face);
        Assert.NotEqual(0, glyph);
        // Another kana must come from the face already open, so the count stays at 1.
        font.Resolve('た');
        Assert.Equal(1, opened);
    }
}
