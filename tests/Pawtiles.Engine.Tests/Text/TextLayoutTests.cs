using System.Numerics;
using Pawtiles.Engine;
using Pawtiles.Engine.UI;

namespace Pawtiles.Engine.Tests.Text;

// Box faces: Latin glyphs are size/2 wide, CJK glyphs size wide; the raster size is 48, text size 20.
public class TextLayoutTests
{
    private static TextLayoutResult Lay(string text, float width, TextAnchor align = TextAnchor.UpperLeft, Font? font = null) =>
        TextLayout.Layout(text, new TextSettings { Font = font ?? Font.CreateBoxes(), FontSize = 20, Rect = new Rect(0, -100, width, 100), Alignment = align });

    [Theory]
    [InlineData("ab cd ef", 50, new[] { 0, 6 })]            // "ab cd" is exactly 50 wide
    [InlineData("abcdefgh", 35, new[] { 0, 3, 6 })]         // a word longer than the line breaks between characters
    [InlineData("ab\n\ncd", 100, new[] { 0, 3, 4 })]        // empty line kept
    [InlineData("小猫喜欢鱼", 45, new[] { 0, 2, 4 })]          // CJK breaks between any two characters
    [InlineData("猫 cat 鱼fish", 80, new[] { 0, 6 })]
    public void Lines_break_at_spaces_newlines_and_between_cjk(string text, float width, int[] starts)
    {
        var r = Lay(text, width);
        Assert.Equal(starts, r.Lines.Select(l => l.StartCharIdx).ToArray());
        Assert.Equal(text.Length, r.Characters.Count); // one quad per character, in order
    }

    [Theory]
    [InlineData("ab\r\ncd", true, "ab\ncd")]
    [InlineData("ab\r\ncd", false, "ab\ncd")]        // a Windows line end is one break, with or without tags
    [InlineData("a~b", true, "a\uFFFDb")]              // a lone surrogate (~ below) shows as the replacement character
    [InlineData("a~b", false, "a\uFFFDb")]
    [InlineData("a\U0001F431b", true, "a\U0001F431b")] // a surrogate pair is one character
    public void Line_ends_and_surrogates_read_the_same_with_and_without_rich_text(string text, bool rich, string shown)
    {
        text = text.Replace("~", "\uD83D"); // test data cannot carry a lone surrogate itself
        var r = TextLayout.Layout(text, new TextSettings { Font = Font.CreateBoxes(), FontSize = 20, Rect = new Rect(0, -100, 100, 100), RichText = rich });
        Assert.Equal(shown, r.ShownText);
        Assert.Equal(shown.EnumerateRunes().Count(), r.Characters.Count);
        Assert.Equal(shown.Contains('\n') ? 2 : 1, r.Lines.Count);
    }

    [Fact]
    public void Character_quads_sit_in_order_on_their_lines_with_alignment()
    {
        var r = Lay("ab\n猫", 100, TextAnchor.UpperRight);
        var c = r.Characters;
        Assert.Equal(new Vector2(80, -20), c[0].Min); Assert.Equal(new Vector2(90, 0), c[0].Max);
        Assert.Equal(new Vector2(90, -20), c[1].Min);
        Assert.Equal(c[2].Min, c[2].Max); // the line break has an empty quad
        Assert.Equal(new Vector2(80, -40), c[3].Min); Assert.Equal(new Vector2(100, -20), c[3].Max);
        Assert.Equal(new[] { 0f, -20f }, r.Lines.Select(l => l.TopY).ToArray());
    }

    [Fact]
    public void Rich_text_tags_are_removed_and_style_their_characters()
    {
        var r = Lay("a<color=#ff0000>b<size=40>c</size></color><b>d</b><i>", 500);
        Assert.Equal("abcd<i>", r.ShownText);
        Assert.Equal(Color.Red, r.Characters[1].Color);
        Assert.Equal(20f, r.Characters[2].Max.X - r.Characters[2].Min.X); // size 40: 20 wide
        Assert.Equal(Color.White, r.Characters[3].Color);
        Assert.Equal(40f, r.Lines[0].Height);
    }

    [Fact]
    public void Label_builds_four_vertices_per_character_hides_past_the_visible_count_and_best_fits()
    {
        using var t = new TestHost();
        var go = new GameObject("label", t.Host, typeof(RectTransform));
        var label = go.AddComponent<Label>();
        label.RectTransform.SizeDelta = new Vector2(100, 40);
        label.FontSize = 20;
        label.Text = "hello 世界";
        var mesh = label.GetMesh();
        Assert.Equal(8 * 4, mesh.Vertices.Count);
        label.VisibleCharacters = 2;
        mesh = label.GetMesh();
        Assert.NotEqual(mesh.Vertices[4].Position, mesh.Vertices[6].Position);
        Assert.Equal(mesh.Vertices[8].Position, mesh.Vertices[10].Position);

        label.ResizeTextForBestFit = true; label.ResizeTextMinSize = 5; label.ResizeTextMaxSize = 60;
        label.Text = "abcdefghij"; // 10 Latin glyphs: size s is 5s wide -> at most 20 in 100, and 40 high fits one line
        _ = label.Layout;
        Assert.Equal(20, label.AppliedFontSize);
    }

    [Fact]
    public void Missing_glyphs_log_once_draw_a_box_and_new_glyphs_rebuild_the_atlas()
    {
        using var t = new TestHost();
        var face = new PartialFace();
        var font = new Font("partial", new IFontFace[] { face });
        int rebuilt = 0;
        font.Rebuilt += _ => rebuilt++;
        int v0 = font.AtlasVersion;
        var r = Lay("ab\u0416\u0416", 500, font: font);
        Assert.Equal(1, rebuilt);
        Assert.True(font.AtlasVersion > v0);
        Assert.True(font.GetGlyph(0x416).Missing);
        Assert.True(r.Characters[2].Max.X > r.Characters[2].Min.X); // the box is drawn
        Lay("\u0416", 500, font: font);
        Assert.Equal(1, t.Log.Entries.Count(e => e.Message.Contains("U+0416")));
        Assert.Equal(1, rebuilt); // nothing new, no rebuild
    }

    private sealed class PartialFace : IFontFace
    {
        private readonly BoxFontFace _boxes = new();
        public string Name => "latin only";
        public RasterGlyph[] Rasterize(int size, ReadOnlySpan<int> cps)
        {
            var got = _boxes.Rasterize(size, cps);
            for (int i = 0; i < got.Length; i++)
                if (cps[i] > 0x7F) got[i] = new RasterGlyph { Codepoint = cps[i], Missing = true };
            return got;
        }
    }
}
