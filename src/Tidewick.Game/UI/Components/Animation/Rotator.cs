namespace Tidewick.Game.UI.Components.Animation;

/// <summary>Spins its object about an axis of its own by a number of degrees every frame, so faster at a higher rate.</summary>
public sealed class Rotator : Component
{
    [Serialized] private Vector3 _axis = Vector3.UnitZ;
    [Serialized] private float _angle = 1;

    protected override void OnUpdate()
    {
        if (_axis == Vector3.Zero)
        {
            return;
        }

        // Angles add up exactly about one axis, which is what a spinner turns about.
        var angles = Transform.LocalEulerAngles + (Vector3.Normalize(_axis) * _angle);
        Transform.LocalEulerAngles = new Vector3(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));
    }

    private static float Wrap(float degrees) => Scalar.Repeat(degrees, 360);
}
