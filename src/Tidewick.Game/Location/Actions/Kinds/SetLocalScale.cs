/*
 * Overwrites the local scale rather than multiplying it, so running it twice gives the same
 * result; the default is one.
 */
namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets a transform's scale at once.</summary>
public sealed class SetLocalScale : SetterAction<Transform>
{
    [Serialized] private Transform? _transform;
    [Serialized] private Vector3 _scale = Vector3.One;

    protected override Transform? Target => _transform;

    protected override void Apply(Transform target) => target.LocalScale = _scale;
}
