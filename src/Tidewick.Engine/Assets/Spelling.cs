namespace Tidewick.Engine.Assets;

/// <summary>Guesses what the author of a mistyped name meant.</summary>
public static class Spelling
{
    private const int MostChoicesListed = 16;

    /// <summary>A sentence to append to an error, with its leading blank: the near name, else the choices if few.</summary>
    public static string Hint(string typed, IEnumerable<string> known)
    {
        var choices = known.Distinct().ToList();
        if (Nearest(typed, choices) is { } near)
        {
            return $" Did you mean \"{near}\"?";
        }

        return choices.Count is > 0 and <= MostChoicesListed ? $" Choose from: {string.Join(", ", choices)}." : "";
    }

    internal static string? Nearest(string typed, IEnumerable<string> known)
    {
        var tolerance = Math.Clamp(typed.Length / 3, 1, 3);
        return known
            .Where(name => Math.Abs(name.Length - typed.Length) <= tolerance)
            .Select(name => (Name: name, Edits: Edits(typed.ToUpperInvariant(), name.ToUpperInvariant())))
            .Where(guess => guess.Edits <= tolerance)
            .OrderBy(guess => guess.Edits)
            .FirstOrDefault().Name;
    }

    // Swapping two neighbours is one edit, like adding, dropping or changing a letter.
    private static int Edits(string from, string to)
    {
        var edits = new int[from.Length + 1, to.Length + 1];
        for (var row = 0; row <= from.Length; row++)
        {
            for (var column = 0; column <= to.Length; column++)
            {
                if (row == 0 || column == 0)
                {
                    edits[row, column] = row + column;
                    continue;
                }

                var changed = edits[row - 1, column - 1] + (from[row - 1] == to[column - 1] ? 0 : 1);
                var best = Math.Min(changed, Math.Min(edits[row - 1, column], edits[row, column - 1]) + 1);
                var swapped = row > 1 && column > 1 && from[row - 1] == to[column - 2] && from[row - 2] == to[column - 1];
                edits[row, column] = swapped ? Math.Min(best, edits[row - 2, column - 2] + 1) : best;
            }
        }

        return edits[from.Length, to.Length];
    }
}
