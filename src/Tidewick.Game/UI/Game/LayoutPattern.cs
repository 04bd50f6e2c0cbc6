using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.UI.Game;

/// <summary>
/// Places for any number of items, made as they are needed: each row (or column) takes a number of them, and points
/// beyond what the rows hold go to the rows in turn.
/// </summary>
public sealed class LayoutPattern
{
    [Serialized] private RectTransform? _layoutsRoot;
    [Serialized] private List<LayoutGroup> _layouts = [];
    [Serialized] private int _maxSingleLineElements = 5;
    [Serialized] private float _minHeight = 330;
    [Serialized] private float _preferredWidth = 340;

    private readonly List<Transform> _currentPoints = [];

    /// <summary>The first points, shown and laid out now; the others hidden. None without rows.</summary>
    public List<Transform>? GetPoints(int amount)
    {
        if (_layoutsRoot == null || _layouts.Count == 0)
        {
            return null;
        }

        while (_currentPoints.Count < amount)
        {
            _currentPoints.Add(CreatePoint(_currentPoints.Count));
        }

        for (var index = 0; index < _currentPoints.Count; index++)
        {
            _currentPoints[index].SceneObject.SetActive(index < amount);
        }

        Layout.RebuildNow(_layoutsRoot);
        return _currentPoints.GetRange(0, Math.Max(amount, 0));
    }

    public void Deactivate()
    {
        foreach (var point in _currentPoints)
        {
            point.SceneObject.SetActive(false);
        }
    }

    /// <summary>The row of a point: in order while the rows have room, then in turn.</summary>
    public int RowOf(int index)
    {
        var perRow = Math.Max(_maxSingleLineElements, 1);
        var capacity = _layouts.Count * perRow;
        return index < capacity ? index / perRow : (index - capacity) % _layouts.Count;
    }

    private Transform CreatePoint(int index)
    {
        var point = SceneObject.CreateRect("Point", _layouts[RowOf(index)].Transform);
        point.AddComponent(new LayoutElement { MinHeight = _minHeight, PreferredWidth = _preferredWidth });
        point.Transform.LocalPosition = Vector3.Zero;
        point.Transform.LocalEulerAngles = Vector3.Zero;
        point.Transform.LocalScale = Vector3.One;
        return point.Transform;
    }
}
