namespace Tidewick.Game.UI.Game;

/// <summary>Fixed places for exactly as many reward items as it has points.</summary>
public sealed class Pattern
{
    [Serialized] private List<Transform> _points = [];

    public IReadOnlyList<Transform> Points => _points;
}
