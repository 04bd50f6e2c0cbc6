/*
 * Checks where a label breaks its lines, in which order and place its glyphs stand, and when they
 * are set anew. Most tests create labels with Show at font size 40 and compare ShownBy, which
 * gives the visible characters line by line from left to right without blanks. Glyphs are laid out
 * when read, so many tests need no step. Tests for scripts the game's own fonts may lack ask
 * SystemCanDraw first and pass without checking where no other font supplies them.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.Text.Shaping;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Tests.Engine.Text;

public sealed class LabelLayoutTests : LabelTest
{
    /// <summary>
    /// A bar marks each place where a line may break. A hyphen allows one between letters, but not
    /// before a number or between digits, as in -5 and 2-3. The no-break space and the word joiner
    /// forbid a break, while the zero-width space allows one after it.
    /// </summary>
    [Theory]
    [InlineData("one two  three", "one |two  |three")]
    [InlineData("well-known -5 2-3", "well-|known |-5 |2-3")]
    [InlineData("10\u00A0kg a\u200Bb", "10\u00A0kg |a\u200B|b")]
    [InlineData("« Oui » ! Non", "« Oui » ! |Non")]
    [InlineData("家「ショー」です。は", "家|「ショー」|で|す。|は")]
    [InlineData("海\u2060辺のHP10", "海\u2060辺|の|HP10")]
    [InlineData("바닷가 오두막", "바닷가 |오두막")]
    public void LinesMayEndOnlyWhereTheScriptAllows(string text, string expected)
    {
        var marked = text.Select((letter, index) => (BreakRules.AllowBreakBefore(text, index) ? "|" : "") + letter);
        Assert.Equal(expected, string.Concat(marked));
    }

    /// <summary>
    /// A word too long for a line first moves to a line of its own and is then split, here into
    /// four digits at a time. Even a width of 0 takes one character per line, so wrapping always
    /// ends.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 180, "onetwo|three|four")]
    [InlineData("a 0123456789", 100, "a|0123|4567|89")]
    [InlineData("a\r\nb<br>c", 1000, "a|b|c")]
    [InlineData("ab", 0, "a|b")]
    public void WrapsByWordsAndSplitsOnlyWhatIsTooLong(string text, float width, string expected) =>
        Assert.Equal(expected, ShownBy(Show(text, width)));

    // Capitals stand for Arabic letters.
    [Theory]
    [InlineData("ABC 12,450 DE", "ED12,450CBA")]
    [InlineData("AB cd ef GH!", "!HGcdefBA")]
    [InlineData("ab CD EF gh", "abFEDCgh")]
    [InlineData("AB cd (ef) GH", "HGcd(ef)BA")]
    [InlineData("AB (cd) EF", "FE)cd(BA")]
    [InlineData("ab CD (EF) 3", "ab3)FE(DC")]
    [InlineData("AB 1:24 C", "C1:24BA")]
    [InlineData("25% AB", "BA25%")]
    public void MixedDirectionsStandInVisualOrder(string text, string expected)
    {
        // Maps A to H onto the eight letters by index, so test rows can't use later capitals.
        // Digits, brackets and small letters stay as they are. In "25% AB" the first letter makes
        // the line run right to left, which puts the number on the right: "BA25%".
        static string Arabic(string latin) => string.Concat(latin.Select(c => char.IsUpper(c) ? "بتثجحخسش"[c - 'A'] : c));

        if (SystemCanDraw('ب'))
        {
            Assert.Equal(Arabic(expected), ShownBy(Show(Arabic(text))));
        }
    }

    [Fact]
    public void ArabicJoinsAcrossTagsMirrorsBracketsAndWrapsFromTheRight()
    {
        if (!SystemCanDraw('س'))
        {
            return;
        }

        // A tag inside a word must not break the joining of its letters. Joined letters are
        // narrower than separate ones, hence less than 2.8 times the width of one.
        Assert.Equal(Show("سسس").PreferredWidth, Show("س<color=red>س</color>س").PreferredWidth);
        Assert.True(Show("سسس").PreferredWidth < 2.8f * Show("س").PreferredWidth);
        // Glyphs are numbered from left to right, so glyph 0 of the bracketed text is its closing
        // bracket, mirrored into the shape of an opening one.
        Assert.Equal(Show("(").Arranged.GlyphOf(0).Id, Show("(س)").Arranged.GlyphOf(0).Id);

        // Leaves room for the first word only. In text that runs from the right, Start means the
        // right edge.
        var label = Show("سح عم", Show("سح").PreferredWidth + 5);
        label.Alignment = TextAlignment.Start;
        Assert.Equal("حس|مع", ShownBy(label));
        Assert.Equal(label.RectTransform.Rect.Right, label.TextBounds.Right, 0.01f);
    }

    [Fact]
    public void AlignsWithoutCountingTrailingBlanksAndSpacesLinesAndLetters()
    {
        var label = Show("HH  \nHH", 400, 300);
        Near.Equal(Vector2.Zero, label.TextBounds.Center);
        // Blanks get no glyph, so glyph 2 is the first H of the second line.
        Assert.Equal(label.Glyphs[0].Center.X, label.Glyphs[2].Center.X);

        (label.Alignment, label.VerticalAlignment) = (TextAlignment.Right, VerticalTextAlignment.Bottom);
        Near.Equal(new Vector2(200, -150), new Vector2(label.TextBounds.Right, label.TextBounds.Y));

        // From the first H to the last is one letter across and one line down. Letter spacing is a
        // share of the font size, so 0.25 of 40 adds 10, and line spacing multiplies the drop.
        var step = label.Glyphs[3].Center - label.Glyphs[0].Center;
        (label.LetterSpacing, label.LineSpacing) = (0.25f, 2);
        Near.Equal(new Vector2(step.X + 10, step.Y * 2), label.Glyphs[3].Center - label.Glyphs[0].Center);
    }

    /// <summary>
    /// The height of 120 holds two lines, a height of 10 still keeps one, and without wrapping the
    /// width does the cutting. The box is 220 wide, so its right edge is at 110 and the ellipsis
    /// must end close to it.
    /// </summary>
    [Theory]
    [InlineData(true, 120, 2)]
    [InlineData(true, 10, 1)]
    [InlineData(false, 400, 1)]
    public void AnEllipsisEndsWhatDoesNotFit(bool wrap, float height, int lines)
    {
        var label = Show("The quick brown fox jumps over the lazy dog", 220, height);
        (label.Wrap, label.Overflow) = (wrap, TextOverflow.Ellipsis);

        Assert.True(label.IsTruncated);
        Assert.Equal(lines, label.LineCount);
        Assert.InRange(label.Glyphs[^1].TopRight.X, 60, 110);
        Assert.Equal(Show("…").Arranged.GlyphOf(0).Id, label.Arranged.GlyphOf(label.Glyphs.Length - 1).Id);

        label.Text = "Fits";
        Assert.False(label.IsTruncated);
    }

    [Fact]
    public void ShrinksRatherThanSplitAWordButNotBelowTheMinimum()
    {
        var label = Show("Lighthouse");
        (label.ShrinkToFit, label.MinFontSize) = (true, 20);
        var full = label.PreferredWidth;
        Assert.Equal(40, label.FittedFontSize);

        label.RectTransform.SetSize(Axis.Horizontal, full * 0.75f);
        // Three quarters of the width needs three quarters of 40, which is 30. The preferred width
        // is still measured at the full size.
        Assert.InRange(label.FittedFontSize, 29.8f, 30.02f);
        Assert.Equal((1, full), (label.LineCount, label.PreferredWidth));

        // Fitting the word would take size 12, below the minimum. At 20 it needs half the full
        // width, so it is split over two lines.
        label.RectTransform.SetSize(Axis.Horizontal, full * 0.3f);
        Assert.Equal((20, 2), (label.FittedFontSize, label.LineCount));
    }

    [Fact]
    public void AFitterFollowsTheTextWithoutMakingItWrap()
    {
        var label = Show("");
        var fitter = label.SceneObject.AddComponent<ContentFitter>();
        fitter.Width = fitter.Height = ContentFit.Preferred;
        Step();
        Assert.Equal(Vector2.Zero, label.RectTransform.Rect.Size);

        label.Text = "A snug home for one more builder";
        Step();
        var line = label.RectTransform.Rect.Height;
        // The fitted width equals the text's own width, so the smallest rounding loss would wrap
        // the last word.
        Assert.Equal(1, label.LineCount);

        fitter.Width = ContentFit.None;
        label.RectTransform.SetSize(Axis.Horizontal, 400);
        Step();
        Assert.Equal(2 * line, label.RectTransform.Rect.Height, 0.01f);
    }

    [Fact]
    public void MovedGlyphsStayUntilTheTextIsSetAnewWhichIsAnnouncedBeforeRendering()
    {
        var label = Show("Hi there");
        var heard = new List<string>();
        label.GlyphsChanged += () => heard.Add("changed");
        Engine.Loop.Add(FramePhase.BeforeRender, () => heard.Add("render"));
        Step(2);
        Assert.Equal(["changed", "render", "render"], heard);

        var before = label.Glyphs[0];
        Assert.Equal(before.Baseline, before.BottomLeft.Y, 0.01f);
        label.EditGlyphs()[0].Transform(Matrix3x2.CreateTranslation(0, 5));
        // A new colour keeps the moved glyph and announces nothing; only RebuildGlyphs brings it
        // back and raises the second notice.
        label.Color = Color.Black;
        Step();
        Near.Equal(before.Center + new Vector2(0, 5), label.Glyphs[0].Center);

        label.RebuildGlyphs();
        Near.Equal(before.Center, label.Glyphs[0].Center);
        Assert.Equal(2, heard.Count(notice => notice == "changed"));
    }

    [Fact]
    public void ChangingTheFallbacksReshapesLabelsOfEveryFont()
    {
        if (!SystemCanDraw('直'))
        {
            return;
        }

        var main = Engine.Text.Settings.DefaultFont;
        var (shown, hidden) = (Show("直"), Show("<b>直</b>"));
        hidden.SceneObject.SetActive(false);
        var notices = 0;
        Step();
        // Lays out the hidden label before listening starts, so that only the reshaping is
        // counted.
        _ = hidden.Glyphs;
        shown.GlyphsChanged += () => notices++;
        hidden.GlyphsChanged += () => notices++;

        var chinese = new Font { Language = "zh-CN" };
        chinese.Fallbacks.Add(main);
        // The two fonts now name each other as fallbacks, so a search through them must not go
        // round forever.
        main.Fallbacks.Add(chinese);
        hidden.SceneObject.SetActive(true);
        Step();

        Assert.Equal(2, notices);
        Assert.Equal(shown.Arranged.GlyphOf(0).Id, hidden.Arranged.GlyphOf(0).Id);
    }

    [Fact]
    public void ACharacterThatNoFontHasShowsAsAQuestionMark()
    {
        var layout = Show("?\U0010FFFD").Arranged;
        Assert.Equal(layout.GlyphOf(0), layout.GlyphOf(1));
    }
}
