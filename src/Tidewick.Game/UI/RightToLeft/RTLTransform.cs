namespace Tidewick.Game.UI.RightToLeft;

/// <summary>Flips its object, and everything under it, from left to right.</summary>
public sealed class RTLTransform : RTLComponent
{
    private float _scale;

    /// <summary>The horizontal scale that the object was made with.</summary>
    public float Scale => _scale;

    protected override void Validate(bool rtl)
    {
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale with { X = rtl ? -_scale : _scale };
    }

    protected override void OnCreate() => _scale = Transform.LocalScale.X;
}
