namespace Tidewick.Game.UI.Game;

/// <summary>The fixed patterns of a view for its usual numbers of items, and a layout for any other number.</summary>
public sealed class PatternsContainer
{
    [Serialized] private SceneObject? _container;
    [Serialized] private List<Pattern> _patterns = [];
    [Serialized] private LayoutPattern? _fallbackPattern;

    /// <summary>The points of the first pattern for that many items, else those of the fallback layout.</summary>
    public List<Transform>? GetPoints(int amount)
    {
        _fallbackPattern?.Deactivate();
        var pattern = _patterns.Find(pattern => pattern.Points.Count == amount);
        return pattern != null ? [.. pattern.Points] : _fallbackPattern?.GetPoints(amount);
    }

    public void SetActive(bool active)
    {
        if (_container.IsAlive())
        {
            _container.SetActive(active);
        }
    }
}
