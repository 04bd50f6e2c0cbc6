namespace Tidewick.Game.Effects.Lerp;

/// <summary>Where a curve tween goes: a transform, a fixed point, or a point computed at every read.</summary>
public interface ILerpAnimatorTarget
{
    Vector3 LocalPosition { get; }

    Vector3 Position { get; }

    /// <summary>Degrees.</summary>
    Vector3 LocalEulerAngles { get; }

    /// <summary>Degrees.</summary>
    Vector3 EulerAngles { get; }

    Vector3 LocalScale { get; }
}
