using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>Shows a sprite in the world, with its pivot at the object's position. Without a sprite it shows nothing.</summary>
public class SpriteRenderer : Renderer
{
    private Rect _area;
    private Mesh? _slices;
    private (Rect Area, Rect Uv)[]? _sliceParts;
    private Action? _unpark;

    [Serialized]
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    /// <summary>Multiplies the sprite.</summary>
    [Serialized]
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite about its pivot, and leaves the object's children alone.</summary>
    [Serialized]
    public bool FlipX
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    /// <inheritdoc cref="FlipX"/>
    [Serialized]
    public bool FlipY
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    /// <summary>Stretches the sprite to a size in world units. A sprite with a border is sliced.</summary>
    [Serialized]
    public Vector2? Size
    {
        get;
        set
        {
            field = value;
            Reshape();
        }
    }

    public override Rect LocalBounds => Rect.Between(_area.Min, _area.Max);

    /// <summary>Where its sprite has paint; a sliced sprite covers its whole area.</summary>
    public override bool Covers(Vector2 worldPoint)
    {
        if (Sprite == null || Color.A <= 0 || !IsActiveAndEnabled || _area.Size.X == 0 || _area.Size.Y == 0)
        {
            return false;
        }

        ref readonly var world = ref Transform.LocalToWorld;
        var flat = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        if (!Matrix3x2.Invert(flat, out var toLocal))
        {
            return false;
        }

        // The area's size is negative along a flipped axis, so the fraction comes out mirrored as the picture is.
        var fraction = (Vector2.Transform(worldPoint, toLocal) - _area.Min) / _area.Size;
        return _slices != null ? fraction is { X: >= 0 and <= 1, Y: >= 0 and <= 1 } : Sprite.IsPaintedAt(fraction);
    }

    /// <summary>A sliced sprite has paint over its whole area; one that shows nothing has none.</summary>
    public override bool? IsWithinDrawing(Vector2 worldPoint, float reach)
    {
        if (!IsActiveAndEnabled || Sprite == null)
        {
            return null;
        }

        ref readonly var world = ref Transform.LocalToWorld;
        var flat = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        if (Color.A <= 0 || _area.Size.X == 0 || _area.Size.Y == 0 || !Matrix3x2.Invert(flat, out var toLocal))
        {
            return false;
        }

        var fraction = (Vector2.Transform(worldPoint, toLocal) - _area.Min) / _area.Size;
        var spread = new Vector2(Vector2.TransformNormal(new Vector2(reach, 0), toLocal).Length(), Vector2.TransformNormal(new Vector2(0, reach), toLocal).Length());
        var within = Vector2.Abs(spread / _area.Size);
        return _slices != null
            ? fraction.X >= -within.X && fraction.X <= 1 + within.X && fraction.Y >= -within.Y && fraction.Y <= 1 + within.Y
            : Sprite.IsWithinDrawing(fraction, within);
    }

    /// <summary>A sliced sprite is as opaque as its colour over its whole area.</summary>
    public override float? OpacityAt(Vector2 worldPoint)
    {
        if (!IsActiveAndEnabled || Sprite == null)
        {
            return null;
        }

        ref readonly var world = ref Transform.LocalToWorld;
        var flat = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
        if (Color.A <= 0 || _area.Size.X == 0 || _area.Size.Y == 0 || !Matrix3x2.Invert(flat, out var toLocal))
        {
            return 0;
        }

        var fraction = (Vector2.Transform(worldPoint, toLocal) - _area.Min) / _area.Size;
        return _slices != null
            ? fraction is { X: >= 0 and <= 1, Y: >= 0 and <= 1 } ? Color.A : 0
            : Sprite.OpacityAt(fraction) * Color.A;
    }

    /// <summary>
    /// What the sprite paints, in world units: art often leaves much of its canvas bare. A sliced sprite, or one whose pixels
    /// are not made yet, gives its whole bounds.
    /// </summary>
    public Rect InkBounds
    {
        get
        {
            if (_slices != null || Sprite?.Ink is not { } ink)
            {
                return Bounds;
            }

            var painted = new Rect(_area.PointAt(ink.Min), _area.Size * ink.Size);
            return Rect.Between(painted.Min, painted.Max).Transformed(Transform.LocalToWorld);
        }
    }

    internal override Rect? Park()
    {
        // The transform tells only one listener; a second renderer on the object is never parked.
        _unpark ??= Unpark;
        Transform.NextMove ??= _unpark;
        return Transform.NextMove == _unpark ? Bounds : null;
    }

    protected internal override bool IsIn(in Rect view) => Sprite != null && _area.Transformed(Transform.LocalToWorld).Overlaps(view);

    protected internal override void Draw(DrawList list)
    {
        if (Sprite == null || Color.A <= 0)
        {
            return;
        }

        if (_slices != null)
        {
            var paint = PaintWith(Color);
            list.AddMesh(_slices, Transform.LocalToWorld, Sprite, paint, 1 / Sprite.PixelsPerUnit);
            list.AddOpaqueParts(_sliceParts, Transform.LocalToWorld, Sprite, paint, 1 / Sprite.PixelsPerUnit);
        }
        else
        {
            list.AddQuad(_area, Transform.LocalToWorld, Sprite, PaintWith(Color));
        }
    }

    private void Unpark()
    {
        if (Slot >= 0)
        {
            GameEngine.Current.Rendering.Order.Unpark(this);
        }
    }

    // The area runs from the picture's bottom left to its top right, so a flip makes its width or height negative.
    private void Reshape()
    {
        Unpark();
        var mirror = new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1);
        var size = Sprite == null ? Vector2.Zero : (Size ?? Sprite.Bounds.Size) * mirror;
        _area = new Rect(-size * (Sprite?.Pivot ?? default), size);
        _slices = Size != null && Sprite != null && Sprite.Border != default ? _slices ?? new Mesh() : null;
        if (_slices != null)
        {
            SpriteGeometry.Slice(Sprite!, _area, _slices, _sliceParts ??= new (Rect, Rect)[9]);
        }
    }
}
