namespace Tidewick.Game.UI.Game;

/// <summary>Shifts and scales its object, and takes the change back when it is disabled.</summary>
public sealed class TransformPatcher : Component
{
    private Vector2 _offset;
    private float _scale = 1;

    public Vector2 Offset => _offset;

    public float Scale => _scale;

    /// <summary>Replaces the patch in force: the old one is undone first. A scale of nothing counts as one.</summary>
    public void SetTransformPatch(Vector2 offset, float scale)
    {
        Undo();
        _offset = offset;
        _scale = Scalar.Approximately(scale, 0) ? 1 : scale;
        Transform.LocalPosition += new Vector3(_offset, 0);
        Transform.LocalScale *= _scale;
    }

    protected override void OnDisable() => Undo();

    private void Undo()
    {
        Transform.LocalPosition -= new Vector3(_offset, 0);
        Transform.LocalScale /= _scale;
        (_offset, _scale) = (Vector2.Zero, 1);
    }
}
