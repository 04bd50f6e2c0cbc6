namespace Tidewick.Engine.UI.Controls;

/// <summary>Multiplies a scale for a while and gives it back exactly, even if a tween or a mirror sets it meanwhile.</summary>
internal struct PressScaler
{
    private Vector3 _rest;
    private Vector3? _written;

    public void Apply(Transform target, float factor)
    {
        if (_written == null && factor == 1)
        {
            return;
        }

        var scale = target.LocalScale;
        _rest = _written is { } written ? Vector3.ConditionalSelect(Vector3.Equals(scale, written), _rest, scale) : scale;
        target.LocalScale = _rest * new Vector3(factor, factor, 1);
        _written = factor == 1 ? null : target.LocalScale;
    }
}
