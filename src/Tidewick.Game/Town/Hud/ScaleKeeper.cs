namespace Tidewick.Game.Town.Hud;

/// <summary>
/// Keeps an element over the world at one size on screen, whatever the scale of its root canvas: before the canvases draw,
/// its scale becomes its target divided by the canvas's.
/// </summary>
public sealed class ScaleKeeper : Component
{
    [Serialized] private float _targetScale = 1;

    private Transform? _canvas;

    /// <summary>Binds the keeper to the root canvas that the element lies on.</summary>
    public void Initialize(Transform canvas) => _canvas = canvas;

    protected override void OnLateUpdate()
    {
        if (_canvas is not { } canvas || canvas.LocalScale.X == 0)
        {
            return;
        }

        var target = _targetScale / canvas.LocalScale.X;
        var current = Transform.LocalScale.X;
        var tolerance = MathF.Max(1e-6f * MathF.Max(MathF.Abs(target), MathF.Abs(current)), 8 * float.Epsilon);
        if (MathF.Abs(target - current) >= tolerance)
        {
            Transform.LocalScale = new Vector3(target);
        }
    }
}
