using System.Runtime.CompilerServices;

namespace Tidewick.Game.Effects.Visual;

/// <summary>Where an effect plays: a transform that it follows, or a fixed point of the world.</summary>
public readonly struct EffectTarget : IEquatable<EffectTarget>
{
    private const float SameSpot = 1e-10f;

    private readonly Transform? _transform;
    private readonly Vector3 _position;
    private readonly int _hashCode;

    public EffectTarget(Transform transform)
    {
        _transform = transform;
        _hashCode = RuntimeHelpers.GetHashCode(transform);
    }

    public EffectTarget(Vector3 position)
    {
        _position = position;
        _hashCode = position.X.GetHashCode() ^ (position.Y.GetHashCode() << 2) ^ (position.Z.GetHashCode() >> 2);
    }

    public Transform? Transform => _transform;

    /// <summary>False once the followed transform is gone; a point is always there.</summary>
    public bool Exists => _transform == null || _transform.IsAlive();

    public static implicit operator EffectTarget(Transform transform) => new(transform);

    public static implicit operator EffectTarget(Vector3 position) => new(position);

    public static bool operator ==(EffectTarget left, EffectTarget right) => left.Equals(right);

    public static bool operator !=(EffectTarget left, EffectTarget right) => !left.Equals(right);

    public Vector3 GetPosition() => _transform?.Position ?? _position;

    /// <summary>World Euler angles in degrees; none for a point.</summary>
    public Vector3 GetRotation() => _transform?.EulerAngles ?? Vector3.Zero;

    public Vector3 GetScale() => _transform?.WorldScale ?? Vector3.One;

    public bool Equals(EffectTarget other) =>
        ReferenceEquals(_transform, other._transform) && Vector3.DistanceSquared(_position, other._position) < SameSpot;

    public override bool Equals(object? obj) => obj is EffectTarget other && Equals(other);

    /// <summary>
    /// A point's hash comes from its exact coordinates, so a look-up finds only targets made at exactly that point, even
    /// though targets within 1e-5 of each other compare equal.
    /// </summary>
    public override int GetHashCode() => _hashCode;

    public override string ToString() => _transform != null ? $"{_transform}" : $"{_position}";
}
