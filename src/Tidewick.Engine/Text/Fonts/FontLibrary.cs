/*
 * Chooses a face for each character and keeps the opened files. FaceFor tries the font and its
 * fallbacks, then the default font and its own, then the system, and remembers the answer per font
 * and code point. Faces outlive the remembered choices: they stay open until Dispose.
 */
using SkiaSharp;

namespace Tidewick.Engine.Text.Fonts;

/// <summary>Opens font files, and decides which of them draws a character.</summary>
internal sealed class FontLibrary : IDisposable
{
    public const string StandardFile = "OpenSans-Bold.ttf";

    private readonly Dictionary<string, FontFace> _files = [];
    private readonly Dictionary<(Font Font, int CodePoint), FontFace> _choices = [];
    private readonly HashSet<Font> _searched = [];
    private readonly SystemFonts _system = new();

    /// <summary>
    /// Folders in the name are dropped: "a/b.ttf" leads to "fonts/b.ttf".
    /// </summary>
    public static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "fonts", Path.GetFileName(file));

    /// <summary>The face that gives a font's lines their height.</summary>
    public FontFace MainFace(Font font) => Open(font.File ?? StandardFile);

    public FontFace FaceFor(int codePoint, Font font, Font defaultFont)
    {
        if (!_choices.TryGetValue((font, codePoint), out var face))
        {
            // Cleared once for both searches, so fonts that refer to each other end the recursion
            // and the default font is not searched twice.
            _searched.Clear();
            // The requesting font's weight is passed all the way down, so a fallback without a
            // file matches that weight, not its own. The last resort may lack the character.
            face = _choices[(font, codePoint)] = Search(font, codePoint, font.Weight)
                ?? Search(defaultFont, codePoint, font.Weight)
                ?? _system.Find(codePoint, font.Weight, font.Language)
                ?? MainFace(font);
        }

        return face;
    }

    /// <summary>
    /// Needed once a fallback list changes, since choices were made from the old one.
    /// </summary>
    public void ForgetChoices() => _choices.Clear();

    public void Dispose()
    {
        _system.Dispose();
        foreach (var face in _files.Values)
        {
            face.Dispose();
        }
    }

    private FontFace? Search(Font font, int codePoint, int weight)
    {
        if (!_searched.Add(font))
        {
            return null;
        }

        var face = font.File == null ? _system.Find(codePoint, weight, font.Language) : Open(font.File);
        if (face != null && face.Has(codePoint))
        {
            return face;
        }

        foreach (var fallback in font.Fallbacks)
        {
            if (Search(fallback, codePoint, weight) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private FontFace Open(string file)
    {
        if (!_files.TryGetValue(file, out var face))
        {
            var typeface = SKTypeface.FromFile(PathOf(file)) ?? throw new IOException($"{PathOf(file)} is not a readable font.");
            face = _files[file] = new FontFace(typeface);
        }

        return face;
    }
}
