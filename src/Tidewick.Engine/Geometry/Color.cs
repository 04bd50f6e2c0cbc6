/*
 * Holds a colour as four floats and converts it to and from hexadecimal text and to a vector.
 * Arithmetic does not clamp, so channels may leave the range from 0 to 1 until ToString limits
 * them. Parse is TryParse with an exception on failure.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Geometry;

/// <summary>An sRGB colour with straight (not premultiplied) alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// All four channels are 0, alpha too, although the constructor's alpha defaults to 1.
    /// </summary>
    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color from, Color to, float amount) => new(
        float.Lerp(from.R, to.R, amount),
        float.Lerp(from.G, to.G, amount),
        float.Lerp(from.B, to.B, amount),
        float.Lerp(from.A, to.A, amount));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        // Six digits get an opaque alpha appended: #FF8000 becomes FF8000FF.
        bits = digits.Length == 6 ? (bits << 8) | 0xFF : bits;
        color = new Color((bits >> 24) / 255f, (byte)(bits >> 16) / 255f, (byte)(bits >> 8) / 255f, (byte)bits / 255f);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not #RRGGBB or #RRGGBBAA.");

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Relies on the four floats lying in the order R, G, B, A and filling exactly a Vector4.
    /// </summary>
    public Vector4 ToVector4() => Unsafe.BitCast<Color, Vector4>(this);

    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding a half rounds to nearest: 0.5 gives 127.5, then 128, written as 80.
    /// </summary>
    private static byte ToByte(float channel) => (byte)((Scalar.Clamp01(channel) * 255) + 0.5f);
}
