/*
 * Checks the parser of localization texts without a manager. Parse adds new keys to the table it
 * is given and returns those it added, or null when there is no text.
 */
using Tidewick.Game.Core.Localization;

namespace Tidewick.Tests.Game.Core.Localization;

public sealed class ParsingTests
{
    /// <summary>
    /// A # starts a comment only in the first column. The key ends at the first =, and a run of =
    /// counts as one, so "a==b" gives "b". With nothing after the = there is no entry, while blanks
    /// there give an empty value.
    /// </summary>
    [Theory]
    [InlineData("#a=b", null, null)]
    [InlineData(" #a=b", "#a", "b")]
    [InlineData(@"title = Hello\nWorld", "title", "Hello\nWorld")]
    [InlineData("a = b = c", "a", "b = c")]
    [InlineData("a==b", "a", "b")]
    [InlineData("==a=b", "a", "b")]
    [InlineData("a=", null, null)]
    [InlineData("=b", null, null)]
    [InlineData("plain", null, null)]
    [InlineData("a =   ", "a", "")]
    [InlineData("a = b\r", "a", "b")]
    public void ALineGivesAKeyAndATrimmedValueOrNothing(string line, string? key, string? value)
    {
        var table = new Dictionary<string, LocalizationManager.Localization>();

        var keys = LocalizationManager.Parse(line, table);

        Assert.Equal(key == null ? [] : [key], keys);
        Assert.Equal(value, key == null ? null : table[key].Value);
    }

    [Fact]
    public void LinesSplitAtLineFeedsAndTheFirstDefinitionWins()
    {
        var table = new Dictionary<string, LocalizationManager.Localization> { ["old"] = new("kept") };

        var keys = LocalizationManager.Parse("a = 1\r\n\r\nold = new\nb = 2\ra = 3\n", table);

        // "old" was there before, so it is not returned and keeps its value, but its references
        // still rise from 1 to 2.
        Assert.Equal(["a", "b"], keys);
        Assert.Equal(("1", 1), (table["a"].Value, table["a"].References));
        // A carriage return alone ends no line, so "a = 3" becomes part of the value of "b".
        Assert.Equal(("2\ra = 3", "kept", 2), (table["b"].Value, table["old"].Value, table["old"].References));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoTextGivesNoList(string? text) => Assert.Null(LocalizationManager.Parse(text, []));
}
