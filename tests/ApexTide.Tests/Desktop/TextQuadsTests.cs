/*
 * Checks when the glyph quads of a text are kept and when they are made again, and the same for
 * the vertices drawn from them. Quads lays a text out and asks TextQuads.For for its quads; Place
 * then turns them into corners under a matrix, and TryDrawn, BeginDrawn and EndDrawn handle the
 * vertices. The fake glyph source and measurer have sizes simple enough to work out each expected
 * corner by hand.
 */
using System.Numerics;
using ApexTide.Desktop;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Desktop;

/// <summary>The glyph quads kept on a text follow what it says, its size and where it is drawn; a stale copy would show old text.</summary>
public class TextQuadsTests
{
    /// <summary>Every glyph a unit box at size 1 with its codepoint as its texture column; spaces draw nothing.</summary>
    sealed class BoxGlyphs : IGlyphSource
    {
        /// <summary>
        /// A space returns false and so adds no quad. The other glyphs are 0.5 by 1 at size 1,
        /// hence 10 by 20 at size 20, and u0 carries the codepoint so that a test can read the
        /// letters back from the quads.
        /// </summary>
        public bool TryGlyph(int codepoint, bool isBold, out GlyphQuad quad)
        {
            quad = new GlyphQuad { x0 = 0f, y0 = 0f, x1 = 0.5f, y1 = 1f, u0 = codepoint, u1 = codepoint + 1, v0 = isBold ? 1 : 0, v1 = 1, visible = codepoint != ' ' };
            return quad.visible;
        }
    }

    sealed class HalfWidth : ITextMeasurer
    {
        /// <summary>
        /// Half the size, the same as the width of a box glyph, so neighbouring boxes touch without
        /// overlapping.
        /// </summary>
        public float Advance(int codepoint, float size, bool bold) => size / 2f;
        public float LineHeight(float size) => size;
    }

    // One measurer, as the game has: a new one lays the text out again.
    static readonly HalfWidth Measurer = new();

    /// <summary>A label of size 20 set from its top-left corner.</summary>
    static Text Label(string words)
    {
        var text = new GameObject("label").AddComponent<Text>();
        text.text = words;
        text.fontSize = 20f;
        text.alignment = TextAnchor.UpperLeft;
        return text;
    }

    static (TextQuads quads, TextLayout layout) Quads(Text text, IGlyphSource glyphs)
    {
        var layout = text.GetLayout(400f, 100f, Measurer);
        return (TextQuads.For(text, layout, glyphs, 0f), layout);
    }

    [Fact]
    public void The_quads_are_made_again_when_the_text_its_size_or_the_atlas_changes_and_kept_otherwise()
    {
        using var host = new HeadlessHost();
        var text = Label("ab c");
        var glyphs = new BoxGlyphs();

        var (first, _) = Quads(text, glyphs);
        Assert.Equal(3, first.count); // the space draws nothing
        first.Place(Matrix3x2.Identity);
        Assert.Equal(new[] { 'a', 'b', 'c' }, first.placed.Take(3).Select(q => (char)q.u0));
        Assert.Equal(10f, first.placed[0].bottomRight.X, 3); // half the size wide
        Assert.Equal(20f, first.placed[0].bottomRight.Y, 3);

        var (same, _) = Quads(text, glyphs);
        // The same instance, not just equal quads, shows that nothing was rebuilt for an unchanged
        // text.
        Assert.Same(first, same);

        text.text = "xyz!";
        var (changed, _) = Quads(text, glyphs);
        Assert.Equal(4, changed.count);
        changed.Place(Matrix3x2.Identity);
        Assert.Equal(new[] { 'x', 'y', 'z', '!' }, changed.placed.Take(4).Select(q => (char)q.u0));

        text.fontSize = 40f;
        var (bigger, _) = Quads(text, glyphs);
        bigger.Place(Matrix3x2.Identity);
        Assert.Equal(20f, bigger.placed[0].bottomRight.X, 3);
        Assert.Equal(40f, bigger.placed[0].bottomRight.Y, 3);

        // A second BoxGlyphs answers just like the first, so only the identity of the glyph source
        // differs, as when an atlas is replaced.
        var (rebuilt, _) = Quads(text, new BoxGlyphs());
        rebuilt.Place(Matrix3x2.Identity);
        Assert.Equal(4, rebuilt.count);
    }

    [Fact]
    public void Placed_corners_follow_the_matrix_of_the_frame()
    {
        using var host = new HeadlessHost();
        var text = Label("a");
        var (quads, _) = Quads(text, new BoxGlyphs());

        quads.Place(Matrix3x2.CreateTranslation(100f, 50f));
        Assert.Equal(new Vector2(100f, 50f), quads.placed[0].topLeft);
        quads.Place(Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(5f, 0f));
        // The left matrix applies first: the corner (10, 20) is scaled to (20, 40) and then moved
        // by 5 to (25, 40). The other order would scale the shift as well and give 30.
        Assert.Equal(new Vector2(25f, 40f), quads.placed[0].bottomRight);
    }

    /// <summary>
    /// The look of the first frame. The colour and width cases copy it with one field changed, so a
    /// refusal can only come from that field.
    /// </summary>
    static readonly TextQuads.Look White = new(TextQuads.Pack(Raylib_cs.Color.White), 0u, default, TextQuads.Pack(Raylib_cs.Color.Black), 3f);

    /// <summary>What changes between two frames, and whether the vertices made in the first may be sent again in the second.</summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "the matrix", false },
        { "the words", false },
        { "the fill colour", false },
        { "the outline width", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Drawn_vertices_are_sent_again_only_while_corners_and_colours_are_the_same(string change, bool kept)
    {
        using var host = new HeadlessHost();
        var text = Label("ab");
        var glyphs = new BoxGlyphs();
        var at = Matrix3x2.CreateTranslation(10f, 20f);
        var (quads, _) = Quads(text, glyphs);
        quads.Place(at);
        // Nothing has been drawn yet, so there is nothing to send again, even though the corners
        // are placed.
        Assert.False(quads.TryDrawn(White, out _));
        var made = quads.BeginDrawn(12);
        // A mark that no layout would produce here; finding 42 again later proves that the stored
        // vertices came back rather than new ones.
        made[0].x = 42f;
        quads.EndDrawn(White, 12);

        var look = White;
        switch (change)
        {
            case "the matrix": at = Matrix3x2.CreateTranslation(11f, 20f); break;
            // The same two letters in another order: length and glyph count stay equal, so a check
            // on those alone would wrongly keep the old vertices.
            case "the words": text.text = "ba"; break;
            case "the fill colour": look = White with { fill = TextQuads.Pack(Raylib_cs.Color.Gold) }; break;
            case "the outline width": look = White with { outlineWidth = 4f }; break;
        }
        var (again, _) = Quads(text, glyphs);
        again.Place(at);
        // For, then Place, then TryDrawn is the order of a frame, and the question is put only
        // after the change has had its chance to reach the quads.
        Assert.Equal(kept, again.TryDrawn(look, out var sent));
        if (kept)
        {
            Assert.Equal(12, sent.Length);
            Assert.Equal(42f, sent[0].x);
        }
    }
}
