using HarfBuzzSharp;
using SkiaSharp;

namespace Tidewick.Engine.Text.Fonts;

/// <summary>Finds installed fonts by the characters that they have.</summary>
internal sealed class SystemFonts : IDisposable
{
    private readonly Dictionary<(string Family, int Weight), FontFace> _opened = [];
    private readonly Dictionary<(Script Script, int Weight, string? Language), List<FontFace>> _found = [];
    private readonly HashSet<int> _missing = [];

    public FontFace? Find(int codePoint, int weight, string? language)
    {
        // Asking the system takes milliseconds, so the fonts that served this script before are tried first.
        var script = UnicodeFunctions.Default.GetScript(codePoint);
        if (!_found.TryGetValue((script, weight, language), out var known))
        {
            known = _found[(script, weight, language)] = [];
        }

        foreach (var face in known)
        {
            if (face.Has(codePoint))
            {
                return face;
            }
        }

        if (!_missing.Contains(codePoint) && Match(codePoint, script, weight, language) is { } match && match.Has(codePoint))
        {
            known.Add(match);
            return match;
        }

        _missing.Add(codePoint);
        return null;
    }

    public void Dispose()
    {
        foreach (var face in _opened.Values)
        {
            face.Dispose();
        }
    }

    // Colour emoji fonts hold bitmaps, of which no distance field can be made.
    private static bool HasOutlines(SKTypeface typeface) =>
        typeface.GetTableTags().Any(tag => tag == Tag.Parse("glyf") || tag == Tag.Parse("CFF ") || tag == Tag.Parse("CFF2"));

    private FontFace? Match(int codePoint, Script script, int weight, string? language)
    {
        // Left to itself, a Linux system offers a catch-all font whose Arabic sits badly beside our Latin.
        var family = script == Script.Arabic ? "Noto Sans Arabic" : "Noto Sans";
        using var style = new SKFontStyle(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        var typeface = SKFontManager.Default.MatchCharacter(family, style, language == null ? [] : [language], codePoint);
        if (typeface == null || !HasOutlines(typeface))
        {
            return null;
        }

        var key = (typeface.FamilyName, typeface.FontWeight);
        return _opened.TryGetValue(key, out var face) ? face : _opened[key] = new FontFace(typeface);
    }
}
