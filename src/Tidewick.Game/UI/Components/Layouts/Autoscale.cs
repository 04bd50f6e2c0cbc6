namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>
/// Shrinks the children of a panel evenly when together they are taller than it. It only ever shrinks: once they fit,
/// they keep their scale.
/// </summary>
public sealed class Autoscale : Component
{
    [Serialized] private RectTransform _parent = null!;

    private float _scale = 1;

    public RectTransform Parent => _parent;

    protected override void OnLateUpdate()
    {
        var sum = 0f;
        foreach (var child in _parent.Children)
        {
            sum += child is RectTransform rect ? rect.Rect.Height : 0;
        }

        var height = _parent.Rect.Height;
        if (sum <= height)
        {
            return;
        }

        var factor = height / sum;
        if (Scalar.Approximately(factor, _scale))
        {
            return;
        }

        _scale = factor;
        foreach (var child in _parent.Children)
        {
            if (child is RectTransform rect)
            {
                rect.LocalScale = new Vector3(factor, factor, 1);
                rect.SetSize(Axis.Vertical, factor * rect.Rect.Height);
            }
        }
    }
}
