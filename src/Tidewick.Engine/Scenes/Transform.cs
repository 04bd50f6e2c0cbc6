using System.Runtime.InteropServices;
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Scenes;

/// <summary>An object's place in the hierarchy and its pose in the one y-up space that world and UI share.</summary>
public class Transform : Component
{
    private Matrix4x4 _localToWorld;
    private Vector3 _localPosition;
    private Vector3 _localAngles;
    private Vector3 _localScale = Vector3.One;
    private List<Transform>? _children;
    private bool _stale = true;
    private bool _changed = true;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>In sibling order. Valid until the hierarchy changes: copy it before re-parenting in a loop.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>The place among the parent's children. A value past either end is clamped.</summary>
    public int SiblingIndex
    {
        get => Parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?._children is { } siblings)
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
                Parent.NotifyChildren();
            }
        }
    }

    [Serialized]
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            SetLocalPosition(value);
            OnLocalPositionSet();
        }
    }

    /// <summary>Degrees, counter-clockwise, applied about z, then x, then y.</summary>
    [Serialized]
    public Vector3 LocalEulerAngles
    {
        get => _localAngles;
        set => Change(ref _localAngles, value);
    }

    [Serialized]
    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    /// <summary>The angles summed up to the root: exact as long as everything turns about one axis.</summary>
    public Vector3 EulerAngles
    {
        get => _localAngles + (Parent?.EulerAngles ?? Vector3.Zero);
        set => LocalEulerAngles = value - (Parent?.EulerAngles ?? Vector3.Zero);
    }

    /// <summary>The scales multiplied up to the root: exact unless a turned child lies under an uneven scale.</summary>
    public Vector3 WorldScale => _localScale * (Parent?.WorldScale ?? Vector3.One);

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_stale)
            {
                Recompute();
            }

            return ref _localToWorld;
        }
    }

    /// <summary>Raised by any change of the world pose, until someone clears it.</summary>
    public bool HasChanged
    {
        get => _changed;
        set
        {
            // A transform that is stale would not hear of the next change.
            _ = LocalToWorld;
            _changed = value;
        }
    }

    /// <summary>Called once, at the first change of the world pose after it has been read. It must not touch the scene.</summary>
    internal Action? NextMove { get; set; }

    /// <summary>
    /// Moves the object to the end of a new parent's children or, given none, to the top of a scene. An object whose
    /// destruction has begun stays where it is, and one that is moved into such an object is destroyed too.
    /// </summary>
    /// <param name="keepWorldPose">Whether the world pose or the local pose survives the move.</param>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == null)
        {
            (SceneObject.Scene ?? GameEngine.Current.Stage.Current).Add(SceneObject, keepWorldPose);
        }
        else if (parent.IsInside(this))
        {
            throw new ArgumentException($"{SceneObject} cannot be moved inside itself.", nameof(parent));
        }
        else if (parent != Parent)
        {
            MoveTo(parent, null, keepWorldPose);
        }
    }

    /// <summary>True for <paramref name="ancestor"/> itself and for everything below it.</summary>
    public bool IsInside(Transform ancestor) => this == ancestor || Parent?.IsInside(ancestor) == true;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>World to local. An axis that is scaled to nothing gives 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var offset = (Parent?.InverseTransformPoint(world) ?? world) - _localPosition;
        return Divide(Vector3.Transform(offset, Quaternion.Conjugate(LocalRotation())), _localScale, Vector3.Zero);
    }

    internal void MoveTo(Transform? parent, Scene? scene, bool keepWorldPose)
    {
        if (SceneObject.IsEnding)
        {
            return;
        }

        var (position, angles, scale) = keepWorldPose ? (Position, EulerAngles, WorldScale) : default;
        var former = Unlink();
        Parent = parent;
        parent?.Link(this);
        scene?.Link(SceneObject);
        Invalidate();
        OnParentRectChanged();
        if (keepWorldPose)
        {
            Position = position;
            EulerAngles = angles;
            LocalScale = Divide(scale, parent?.WorldScale ?? Vector3.One, _localScale);
        }

        NotifyMoved();
        SceneObject.RefreshActivity();
        former?.NotifyChildren();
        parent?.NotifyChildren();
        if (Parent is { SceneObject.IsEnding: true })
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>Leaves the hierarchy for good. The last world pose stays readable.</summary>
    internal void Detach()
    {
        (_localPosition, _localAngles, _localScale) = (Position, EulerAngles, WorldScale);
        Unlink()?.NotifyChildren();
    }

    internal virtual void OnParentRectChanged()
    {
    }

    private protected virtual void OnLocalPositionSet()
    {
    }

    private protected void SetLocalPosition(Vector3 position) => Change(ref _localPosition, position);

    private static Vector3 Divide(Vector3 value, Vector3 by, Vector3 whereZero) =>
        Vector3.ConditionalSelect(Vector3.Equals(by, Vector3.Zero), whereZero, value / by);

    private void Link(Transform child) => (_children ??= []).Add(child);

    /// <summary>Returns the former parent, to be told once the hierarchy is whole again.</summary>
    private Transform? Unlink()
    {
        var former = Parent;
        SceneObject.RootOf?.Unlink(SceneObject);
        former?._children!.Remove(this);
        Parent = null;
        return former;
    }

    private void NotifyChildren() => SceneObject.Notify(static component => component.NotifyChildrenChanged());

    private void NotifyMoved()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        SceneObject.Notify(static component => component.NotifyParentChanged());
        for (var index = 0; index < Children.Length; index++)
        {
            Children[index].NotifyMoved();
        }
    }

    private void Change(ref Vector3 part, Vector3 value)
    {
        if (part != value)
        {
            part = value;
            Invalidate();
        }
    }

    // Everything below a stale transform is stale already.
    private void Invalidate()
    {
        if (_stale)
        {
            return;
        }

        _stale = true;
        _changed = true;
        if (NextMove is { } listener)
        {
            NextMove = null;
            listener();
        }

        foreach (var child in Children)
        {
            child.Invalidate();
        }
    }

    private void Recompute()
    {
        if (Parent != null && _localScale == Vector3.One && _localAngles == Vector3.Zero)
        {
            RecomputeMoved(Parent.LocalToWorld);
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale);
        if (_localAngles != Vector3.Zero)
        {
            local *= Matrix4x4.CreateFromQuaternion(LocalRotation());
        }

        local.Translation = _localPosition;
        _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
        _stale = false;
    }

    // Most children are only placed in their parent: their matrix is the parent's, moved. These are the terms of the product
    // with the matrix of the position alone, in the order that the product takes them, at a fifth of its work.
    private void RecomputeMoved(in Matrix4x4 parent)
    {
        var position = _localPosition;
        var moved = Vector4.MultiplyAddEstimate(parent.Y, new Vector4(position.Y), parent.X * position.X);
        _localToWorld = parent;
        _localToWorld.W = Vector4.MultiplyAddEstimate(parent.Z, new Vector4(position.Z), moved) + parent.W;
        _stale = false;
    }

    private Quaternion LocalRotation()
    {
        var radians = Vector3.DegreesToRadians(_localAngles);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }
}
