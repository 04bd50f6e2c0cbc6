/*
 * Pins down which nicknames the validator accepts and how bad words are found and removed. The
 * validator is built from a small word list, and each row passes one name through it; the last
 * test calls the removing helper directly with its own list.
 */
using Tidewick.Game.Player.Progress;

namespace Tidewick.Tests.Game.Player.Progress;

public sealed class NicknameTests
{
    /// <summary>
    /// Mixed line endings and an empty line must still give three usable words; a carriage return
    /// left on the first would keep it from matching.
    /// </summary>
    private readonly NicknameValidator _validator = new("bad\r\nworse\n\nugly");

    /// <summary>
    /// Twenty letters pass and twenty-one fail; two spaces in a row pass and three fail.
    /// </summary>
    [Theory]
    [InlineData("Ahab", true)]
    [InlineData("Ahab!", true)]
    [InlineData("Ahab_of the Pequod", true)]
    [InlineData("Zoë Ångström", true)]
    [InlineData("Капитан Jack", true)]
    [InlineData("船長 Jack", true)]
    [InlineData("O’Brien", true)]
    [InlineData("abcdefghijklmnopqrst", true)]
    [InlineData("abcdefghijklmnopqrstu", false)]
    [InlineData("12345", false)]
    [InlineData("Капитан", false)]
    [InlineData("Old   Salt", false)]
    [InlineData("Old  Salt", true)]
    [InlineData("Salt 🐟", false)]
    [InlineData("Salt\n", false)]
    [InlineData("   ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ANicknameNeedsALatinLetterAndOnlyTheGamesCharacters(string? name, bool valid) =>
        Assert.Equal(valid, _validator.Validate(name));

    /// <summary>
    /// Digits on either side do not hide a word, but letters do.
    /// </summary>
    [Theory]
    [InlineData("Bad", false)]
    [InlineData("b.a.d", false)]
    [InlineData("b a d", false)]
    [InlineData("Bad1", false)]
    [InlineData("Mr Worse", false)]
    [InlineData("badly", true)]
    [InlineData("sinbad", true)]
    [InlineData("1bad", false)]
    public void ABadWordIsFoundInCapitalsSpelledOutOrBeforeDigitsButNotInsideAnother(string name, bool valid) =>
        Assert.Equal(valid, _validator.Validate(name));

    [Fact]
    public void RemovingBadWordsKeepsTheRest() =>
        Assert.Equal("Mr  and 7", BadWordsHelper.RemoveBadWords("Mr b-a-d and UGLY7", ["bad", "ugly"]));
}
