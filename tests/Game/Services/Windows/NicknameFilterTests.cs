using Tidewick.Game.Services.Windows.Nickname;

namespace Tidewick.Tests.Game.Services.Windows;

public sealed class NicknameFilterTests
{
    public static TheoryData<string, int, char, bool> Keystrokes => new()
    {
        // A text needs a Latin letter somewhere, so another script can follow one but not come first.
        { "", 0, 'Я', false },
        { "", 0, 'م', false },
        { "", 0, '海', false },
        { "", 0, 'A', true },
        { "A", 1, 'Я', true },
        { "A", 1, '海', true },
        { "Ba", 0, 'ü', true },
        { "Anna", 2, 'x', true },

        // Two blanks in a row are fine, a third is not, wherever it goes.
        { "A ", 2, ' ', true },
        { "A  ", 3, ' ', false },
        { "A  b", 1, ' ', false },

        // Nothing outside the listed characters: no "@", no line break, no control or direction mark.
        { "Anna", 4, '@', false },
        { "Anna", 4, '\n', false },
        { "Anna", 4, '\r', false },
        { "Anna", 4, '\u0007', false },
        { "Anna", 4, '\u200F', false },
        { "Anna", 4, '\u202E', false },
        { "Anna", 4, '\uD83D', false },

        // The pattern lists the em dash as a character of its own, not a range.
        { "A", 1, '—', true },
        { "A", 1, '\uD7B5', false },
    };

    [Theory]
    [MemberData(nameof(Keystrokes))]
    public void AKeystrokeIsTakenOnlyWhenTheWholeTextWithItStillFitsThePattern(string text, int index, char added, bool taken) =>
        Assert.Equal(taken ? added : '\0', ChangeNicknameWindow.OnValidateInput(text, index, added));
}
