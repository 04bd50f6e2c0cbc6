/*
 * Checks how tags in a label's text turn into plain text, styles and sprites. Each test gives
 * marked-up text to Show and reads back the plain text, the glyphs or the styles by character. The
 * last two go for robustness: one cuts a line at every index, the other lays out random mixtures
 * of awkward pieces.
 */
using Tidewick.Engine.Text;

namespace Tidewick.Tests.Engine.Text;

public sealed class RichTextTests : LabelTest
{
    /// <summary>
    /// A closing tag with nothing open vanishes too, while unknown, malformed or unfinished tags
    /// stay as written. Each sprite stands in the plain text as one U+FFFC.
    /// </summary>
    [Theory]
    [InlineData("<b>a<color=#FF0000>b</b>c</color></size>", "abc")]
    [InlineData("1 < 2 > 0 <T> <color=nope>", "1 < 2 > 0 <T> <color=nope>")]
    [InlineData("a<<b>b<size=8", "a<b<size=8")]
    [InlineData("<sprite name=\"coin\"><sprite name=gem>5", "\uFFFC\uFFFC5")]
    public void KnownTagsVanishAndAllElseIsShown(string text, string expected) => Assert.Equal(expected, Show(text).PlainText);

    [Fact]
    public void TagsNestAndEndWhereTheyClose()
    {
        var label = Show("H<size=50%>H<size=200%>H</size>H</size><b>H</b><style=\"G\">H</style>H");
        var sizes = label.Glyphs.ToArray().Select(glyph => glyph.TopRight - glyph.BottomLeft).ToArray();

        // A percentage counts from the label's size and not from the enclosing tag: 200% inside
        // 50% gives 2, not 1.
        Assert.Equal([1, 0.5f, 2, 0.5f, 1, 1, 1], sizes.Select(size => MathF.Round(size.Y / sizes[0].Y, 2)));
        Assert.True(sizes[4].X > sizes[0].X + 0.1f);
        Assert.Equal(Engine.Text.Settings.Styles["G"].Color, label.Arranged.Text.Source.StyleAt(5).Color);
        Assert.Null(label.Arranged.Text.Source.StyleAt(6).Color);
    }

    [Fact]
    public void UnknownNamesAreReportedAndLeftOut()
    {
        Assert.Equal("ab", Show("<style=Nope>a</style><sprite name=\"nope\">b").PlainText);
        Logged.ExpectWarning("no style \"Nope\"");
        Logged.ExpectWarning("no sprite \"nope\"");
    }

    [Fact]
    public void ATransparentSpanHidesOnlyItself() =>
        Assert.Equal("acd", ShownBy(Show("a<color=#00000000>b</color>c<color=red>d</color>")));

    [Fact]
    public void ATypewriterRevealsInOrderAndMovesNothingWhereverItCuts()
    {
        const string line = "Find <color=#2F8A1F>five</color> <sprite name=\"coin\"> \U0001D400 <b>go</b> <color=red>on</color>";
        var label = Show(line, 200);
        var places = label.Glyphs.ToArray().Select(glyph => glyph.Center).ToArray();

        var shown = 0;
        for (var cut = 0; cut <= line.Length; cut++)
        {
            // The cut may fall inside a tag or between the two halves of the surrogate pair.
            // Neither may change the layout, and colours inside the hidden rest must not make it
            // visible again.
            label.Text = line.Insert(cut, "<color=#00000000>") + "</color>";
            var glyphs = label.Glyphs.ToArray();
            var visible = glyphs.Count(glyph => glyph.IsVisible);
            Assert.Equal(places, glyphs.Select(glyph => glyph.Center));
            // Each further cut reveals at most one glyph and hides none; at cut 0 nothing shows.
            Assert.InRange(visible, shown, cut == 0 ? 0 : shown + 1);
            Assert.All(glyphs[..visible], glyph => Assert.True(glyph.IsVisible));
            shown = visible;
        }

        Assert.Equal(places.Length, shown);
    }

    [Fact]
    public void NoTextBreaksTheLayout()
    {
        string[] pieces =
        [
            "<", ">", "<b>", "</color>", "<color=#00000000>", "<size=80%>", "<sprite name=coin>", "a", "1", " ", "\n", "\t", "\0",
            "(", ")", "لا", "\u064B", "家", "。", "\u200B", "\u200D", "\u200F", "\uD83D", "\uDE00", "\uFFFC", "\uFFFF",
        ];
        var label = Show("");
        (label.Overflow, label.ShrinkToFit) = (TextOverflow.Ellipsis, true);
        // A fixed seed makes a failing round repeatable.
        var random = new Random(1);
        for (var round = 0; round < 2000; round++)
        {
            label.Text = string.Concat(random.GetItems(pieces, round % 13));
            // Sizes run from -10 up, so boxes without any room are covered as well.
            label.RectTransform.SizeDelta = new Vector2(round % 200, round % 130) - new Vector2(10);
            Assert.All(label.Glyphs.ToArray(), glyph => Assert.True(float.IsFinite(glyph.Center.Length()), label.Text));
        }
    }
}
