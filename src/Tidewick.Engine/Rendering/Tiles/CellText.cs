using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>Cells written as rows of symbols, like a plan seen from above: x runs to the right and y upwards.</summary>
public sealed class CellText
{
    /// <summary>The top row first. Rows may differ in length.</summary>
    [Serialized]
    public string[] Rows { get; set; } = [];

    /// <summary>Where the first symbol of the last row lies.</summary>
    [Serialized]
    public Vector2Int Origin { get; set; }

    /// <summary>Every symbol with its place, x changing fastest.</summary>
    public IEnumerable<(Vector2Int Place, char Symbol)> Symbols() =>
        Enumerable.Reverse(Rows).SelectMany((row, y) => row.Select((symbol, x) => (Origin + new Vector2Int(x, y), symbol)));
}
