using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tidewick.Game.Backend.Updates;

/// <summary>
/// Reads a build's version: two to four dotted whole numbers, nothing else. A part that is missing ranks below any present
/// one, so 1.2 comes before 1.2.0, as <see cref="Version"/> compares them.
/// </summary>
public static class UpdateVersion
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Version? version)
    {
        version = null;
        var parts = text?.Split('.');
        if (parts is not { Length: >= 2 and <= 4 } || !Array.TrueForAll(parts, IsNumber))
        {
            return false;
        }

        var numbers = Array.ConvertAll(parts, part => int.Parse(part, NumberStyles.None, CultureInfo.InvariantCulture));
        version = numbers.Length switch
        {
            2 => new Version(numbers[0], numbers[1]),
            3 => new Version(numbers[0], numbers[1], numbers[2]),
            _ => new Version(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
        return true;
    }

    private static bool IsNumber(string part) =>
        part.Length > 0 && int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out _);
}
