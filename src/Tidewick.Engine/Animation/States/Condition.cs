/*
 * Parses conditions from text once and tests them against parameters later. Each becomes a name, a
 * comparison sign and a number; a bare name is stored as a comparison with 0, so Holds needs no
 * separate case for it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tidewick.Engine.Animation.States;

/// <summary>One test of a parameter, whose name may be several words: "open", "!open", or a comparison: "level >= 2".</summary>
internal readonly partial record struct Condition(HashedName Parameter, string Comparison, float Operand)
{
    private const string NamePattern = @"(?<name>\w+( \w+)*)";
    private const string ComparisonPattern = @" *(?<sign>[=!<>]=|[<>]) *(?<number>-?[0-9]+(\.[0-9]+)?)";

    /// <summary>Reads tests joined by "&amp;&amp;". The empty text has none.</summary>
    public static Condition[] ParseAll(string text) =>
        text.Length == 0 ? [] : Array.ConvertAll(text.Split("&&", StringSplitOptions.TrimEntries), Parse);

    /// <summary>
    /// The last arm stands for "&gt;=", the one sign left of those the pattern admits. Equality is
    /// exact, without tolerance.
    /// </summary>
    public bool Holds(Parameters parameters)
    {
        var value = (float)parameters.Get(Parameter);
        return Comparison switch
        {
            "==" => value == Operand,
            "!=" => value != Operand,
            "<" => value < Operand,
            "<=" => value <= Operand,
            ">" => value > Operand,
            _ => value >= Operand,
        };
    }

    /// <summary>
    /// "open" becomes "!= 0" and "!open" becomes "== 0". An empty piece, as in "a &amp;&amp; ",
    /// fails the match and throws, as does "!level &gt;= 2", since negation takes no comparison.
    /// </summary>
    private static Condition Parse(string text)
    {
        var parts = Form().Match(text).Groups;
        if (!parts["name"].Success)
        {
            throw new FormatException($"\"{text}\" is not a condition such as \"open\", \"!open\" or \"level >= 2\".");
        }

        var name = parts["name"].Value;
        return parts["sign"].Success
            ? new Condition(name, parts["sign"].Value, float.Parse(parts["number"].Value, CultureInfo.InvariantCulture))
            : new Condition(name, text.StartsWith('!') ? "==" : "!=", 0);
    }

    [GeneratedRegex($"^(!{NamePattern}|{NamePattern}({ComparisonPattern})?)$")]
    private static partial Regex Form();
}
