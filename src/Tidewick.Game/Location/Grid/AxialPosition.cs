using Newtonsoft.Json;

namespace Tidewick.Game.Location.Grid;

/// <summary>
/// A cell of any grid of the game: the merge board, the tile maps of towns and expeditions, footprints and regions.
/// </summary>
/// <remarks>
/// The hash is computed once from x and y with a seed that changes from run to run, so it is never stored or ordered by.
/// Stored positions take the object form {"X", "Y"} unless a field asks for <see cref="AxialPositionConverter"/>.
/// </remarks>
public readonly struct AxialPosition : IEquatable<AxialPosition>, IContentValue<AxialPosition>
{
    [JsonProperty("X")] private readonly int _x;
    [JsonProperty("Y")] private readonly int _y;
    [JsonIgnore] private readonly int _hashCode;

    private static readonly int ZeroHash = HashCode.Combine(0, 0);

    [JsonConstructor]
    public AxialPosition(int x, int y)
    {
        _x = x;
        _y = y;
        _hashCode = HashCode.Combine(x, y);
    }

    public static AxialPosition Right => new(1, 0);

    public static AxialPosition Left => new(-1, 0);

    public static AxialPosition Forward => new(0, 1);

    public static AxialPosition Backward => new(0, -1);

    [JsonIgnore]
    public int X => _x;

    [JsonIgnore]
    public int Y => _y;

    /// <summary>x·x + y·y, wrapping on overflow.</summary>
    [JsonIgnore]
    public int SqrMagnitude => unchecked((_x * _x) + (_y * _y));

    public static AxialPosition operator +(AxialPosition a, AxialPosition b) => new(a._x + b._x, a._y + b._y);

    public static AxialPosition operator -(AxialPosition a, AxialPosition b) => new(a._x - b._x, a._y - b._y);

    public static AxialPosition operator +(AxialPosition a, Vector2Int b) => new(a._x + b.X, a._y + b.Y);

    public static AxialPosition operator -(AxialPosition a, Vector2Int b) => new(a._x - b.X, a._y - b.Y);

    public static AxialPosition operator *(AxialPosition a, int factor) => new(a._x * factor, a._y * factor);

    public static bool operator ==(AxialPosition a, AxialPosition b) => a.Equals(b);

    public static bool operator !=(AxialPosition a, AxialPosition b) => !a.Equals(b);

    public static implicit operator Vector2Int(AxialPosition position) => new(position._x, position._y);

    public static implicit operator AxialPosition(Vector2Int cell) => new(cell.X, cell.Y);

    /// <summary>Written in content as [x, y].</summary>
    public static AxialPosition Read(ContentReader reader)
    {
        var cell = reader.Read<Vector2Int>();
        return new AxialPosition(cell.X, cell.Y);
    }

    /// <summary>The cell as (x, y, 0).</summary>
    public Vector3 ToVector3() => new(_x, _y, 0);

    public bool Equals(AxialPosition other) => _x == other._x && _y == other._y;

    public override bool Equals(object? obj) => obj is AxialPosition other && Equals(other);

    // A default position was never constructed; it must still hash like the one made from (0, 0).
    public override int GetHashCode() => _hashCode != 0 || _x != 0 || _y != 0 ? _hashCode : ZeroHash;

    public override string ToString() => $"({_x}, {_y})";
}
