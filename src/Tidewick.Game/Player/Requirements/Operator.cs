using Newtonsoft.Json;

namespace Tidewick.Game.Player.Requirements;

/// <summary>How the current value of a parameter must compare with the value that a requirement asks for.</summary>
[JsonConverter(typeof(JsonConverterOperator))]
public enum Operator
{
    [Symbol("==")] EQ,
    [Symbol("!=")] NE,
    [Symbol("<")] LT,
    [Symbol("<=")] LE,
    [Symbol(">")] GT,
    [Symbol(">=")] GE,

    /// <summary>The current value is a whole multiple of the target.</summary>
    [Symbol("MOD")] MOD,
}
