/*
 * Pins the text helpers with literal inputs and outputs: natural ordering, case changes, number
 * formatting and parsing, line breaks and clean-up for display. The helpers are called directly,
 * without an engine.
 */
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Tests.Game.Core.Extensions;

public sealed class TextExtensionsTests
{
    /// <summary>
    /// Digit runs compare by value, so 9 comes before 10, and with equal values the extra leading
    /// zero sorts later. The result is not limited to a sign: "ab" against "abcd" gives the length
    /// difference, -2. Null and blanks count as equal. The long run of nines exceeds a signed
    /// 64-bit integer and must still compare.
    /// </summary>
    [Theory]
    [InlineData("file9", "file10", -1)]
    [InlineData("item2", "item10", -1)]
    [InlineData("a1", "ab", -1)]
    [InlineData("a01", "a1", 1)]
    [InlineData("abc", "abd", -1)]
    [InlineData("", "a", -1)]
    [InlineData("a", " ", 1)]
    [InlineData(null, "  ", 0)]
    [InlineData("ab", "abcd", -2)]
    [InlineData("v99999999999999999999b", "v99999999999999999999a", 1)]
    public void NaturalOrderComparesRunsOfDigitsAsNumbers(string? a, string? b, int order) =>
        Assert.Equal(order, a.NaturalCompare(b));

    /// <summary>
    /// Each count removes one part up to an underscore; a count of 5 stops at "c" once none is
    /// left.
    /// </summary>
    [Theory]
    [InlineData("a_b_c", 1, "b_c")]
    [InlineData("a_b_c", 5, "c")]
    [InlineData("abc", 1, "abc")]
    [InlineData("a_b", 0, "a_b")]
    public void AnUnderscorePrefixIsDroppedAsOftenAsAsked(string text, int count, string escaped) =>
        Assert.Equal(escaped, text.EscapeUnderscorePrefix(count));

    [Fact]
    public void CasesAndGroupsAreTheSameOnEveryDevice()
    {
        Assert.Equal("Hello world again", "HelloWorldAgain".ToSentenceCase());
        Assert.Equal("hello_world", "HelloWorld".ToSnakeCase());
        Assert.Equal("a_bc", "ABC".ToSnakeCase());
        Assert.Equal("1 234 567", 1234567.ToNumberGroups());
        Assert.Equal("-1 234", (-1234).ToNumberGroups());
        Assert.Equal("3", 2.5m.ToNumberGroups());
        // Halves round away from zero, so -0.5 gives -1, and -0.4 must not come out as a negative
        // zero.
        Assert.Equal(["0", "0", "-1"], [(-0.4).ToNumberGroups(), (-0.4f).ToNumberGroups(), (-0.5).ToNumberGroups()]);
        Assert.Equal("Boat", "boat".FirstCharToUpper());
        Assert.Equal("input", Assert.Throws<ArgumentException>(() => "".FirstCharToUpper()).ParamName);
    }

    [Fact]
    public void WholeNumbersParseWithSignsAndBlanksAndNotANumberIsZero()
    {
        Assert.Equal([-12, 7, 0], [" -12 ".GetInt(), "+7".GetInt(), "NaN".GetInt()]);
        Assert.Equal("Can't parse: 12a to int!", Assert.Throws<FormatException>(() => "12a".GetInt()).Message);
    }

    [Fact]
    public void LineBreaksOfEveryKindAreEncodedAsOne()
    {
        // Both "\r\n" and "\n\r" count as one break, so the pairs must be matched before single
        // characters.
        Assert.Equal(@"a\nb\nc\nd\ne", "a\r\nb\n\rc\rd\ne".EncodeNewLines());
        Assert.Equal("a\nb", @"a\nb".DecodeNewLines());
    }

    [Fact]
    public void TextsAreCleanedOfWhatFontsCannotShow()
    {
        Assert.Equal("Ура, ÆSIR 42! 日本 한국", "Ура, ÆSIR 42! 🎉日本 한국✨".RemoveEmoji());
        Assert.Equal("a\u200Bb\u2060c", "a&zwsp;b&wj;c".ReplaceZWSP());
        // The first two characters stay visible and the rest keeps its place in a fully
        // transparent colour.
        Assert.Equal("ab<color=#00000000>cd</color>", "abcd".ToOpacity(2));
        Assert.Null("".ToXML());
        Assert.Equal("boat", "<boat size=\"2\"/>".ToXML()!.DocumentElement!.Name);
    }
}
