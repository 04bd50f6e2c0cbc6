using System.Runtime.InteropServices;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Engine.UI;

/// <summary>Shows a sprite in its rectangle, or plain colour without one. Slicing and filling can be combined.</summary>
public class Image : Graphic, ILayoutElement
{
    // The quads of the mesh, each with the part of the canvas that it shows, unless the fill has cut them.
    private readonly List<(Rect Area, Rect Uv)> _parts = [];
    private float _artScale = 1;

    [Serialized]
    public Sprite? Sprite { get; set => SetSized(ref field, value); }

    /// <summary>
    /// Whether the border of a sprite that has one keeps its size. In a rectangle too small for it, the whole border
    /// shrinks evenly, so corners stay round.
    /// </summary>
    [Serialized]
    public bool Sliced { get; set => SetSized(ref field, value); } = true;

    /// <summary>How many units one pixel of a sliced border covers.</summary>
    [Serialized]
    public float BorderScale { get; set => SetSized(ref field, Math.Max(0, value)); } = 1;

    /// <summary>Keeps the sprite's shape, as large as fits, lying towards the rectangle's pivot.</summary>
    [Serialized]
    public bool PreserveAspect { get; set => Set(ref field, value); }

    [Serialized]
    public ImageFill Fill { get; set => Set(ref field, value); }

    /// <summary>How much of the image shows, from 0 to 1. Not a number counts as 0.</summary>
    [Serialized]
    public float FillAmount { get; set => Set(ref field, value > 0 ? Math.Min(value, 1) : 0); } = 1;

    /// <summary>
    /// Makes a sliced image a bar with both its ends: a straight fill shortens it instead of cutting it off. Too short for
    /// its border, by fill or by size, it shrinks to a dot on its middle line.
    /// </summary>
    [Serialized]
    public bool KeepEnds { get; set => Set(ref field, value); }

    /// <summary>Where a radial fill begins, in degrees clockwise from the top.</summary>
    [Serialized]
    public float FillStartAngle { get; set => Set(ref field, value); }

    /// <summary>
    /// Takes the pointer only where its sprite has paint, rather than over its whole rectangle: a pointed shape, such as a
    /// tooltip's tail, lets a tap beside it through to what shows there. A sliced sprite with a border is hit all over.
    /// </summary>
    [Serialized]
    public bool HitByPaint { get; set; }

    /// <summary>A picture behind a group must not force its own size on it; a sliced border may.</summary>
    int ILayoutElement.LayoutPriority => HasBorder ? 0 : -1;

    /// <summary>Shown in place of <see cref="Sprite"/> by the control that this image shows the state of.</summary>
    internal Sprite? StateSprite { get; set => Set(ref field, value); }

    protected internal override Sprite? MeshSprite => StateSprite ?? Sprite;

    protected internal override float ArtScale => _artScale;

    private bool HasBorder => Sliced && Sprite != null && Sprite.Border != default;

    /// <summary>Gives the rectangle the sprite's size, one unit a pixel, and ends any stretching between anchors.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            RectTransform.AnchorMax = RectTransform.AnchorMin;
            RectTransform.SizeDelta = Sprite.Size;
        }
    }

    public LayoutSize Measure(Axis axis) => Sprite == null
        ? LayoutSize.None
        : new LayoutSize(Preferred: (HasBorder ? SizeOf(Sprite.Border) * BorderScale : Sprite.Size)[(int)axis]);

    public override bool Contains(Vector2 local)
    {
        if (!HitByPaint || MeshSprite is not { } sprite || HasBorder)
        {
            return base.Contains(local);
        }

        var area = PictureArea();
        return !area.IsEmpty && sprite.IsPaintedAt((local - area.Min) / area.Size);
    }

    protected override void Draw(DrawList list, Color tint)
    {
        base.Draw(list, tint);
        if (Color.A > 0 && _parts.Count > 0 && MeshSprite is { } sprite)
        {
            list.AddOpaqueParts(CollectionsMarshal.AsSpan(_parts), Transform.LocalToWorld, sprite, new Paint(Color * tint, Material), ArtScale);
        }
    }

    protected override void BuildMesh(Mesh mesh)
    {
        _parts.Clear();
        var area = PictureArea();
        if (area.IsEmpty || FillAmount == 0)
        {
            return;
        }

        var cutter = new FillCutter(mesh, area, Fill, FillAmount, FillStartAngle);
        if (!Sliced || MeshSprite is not { } sprite || sprite.Border == default)
        {
            AddStretched(cutter, area);
        }
        else if (KeepEnds && !Fill.IsRadial)
        {
            AddSlices(FillCutter.Uncut(mesh), BarArea(area, sprite), sprite);
        }
        else
        {
            AddSlices(cutter, area, sprite);
        }
    }

    private static Vector2 SizeOf(Insets border) => new(border.Horizontal, border.Vertical);

    private static Rect Cell(ReadOnlySpan<Vector2> lines, int column, int row) =>
        Rect.Between(new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));

    private void AddStretched(in FillCutter cutter, Rect area)
    {
        var stretch = area.Size / (MeshSprite?.Size ?? area.Size);
        _artScale = Math.Max(stretch.X, stretch.Y);
        cutter.Add(area, Rect.Unit);
        Learn(cutter, area, Rect.Unit);
    }

    private void AddSlices(in FillCutter cutter, Rect area, Sprite sprite)
    {
        _artScale = BorderScaleWithin(area.Size, sprite);

        var low = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
        var high = new Vector2(sprite.Border.Right, sprite.Border.Top);
        ReadOnlySpan<Vector2> lines = [area.Min, area.Min + (low * _artScale), area.Max - (high * _artScale), area.Max];
        ReadOnlySpan<Vector2> uvLines = [Vector2.Zero, low / sprite.Size, Vector2.One - (high / sprite.Size), Vector2.One];
        for (var cell = 0; cell < 9; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            cutter.Add(Cell(lines, column, row), Cell(uvLines, column, row));
            Learn(cutter, Cell(lines, column, row), Cell(uvLines, column, row));
        }
    }

    private void Learn(in FillCutter cutter, Rect area, Rect uv)
    {
        if (cutter.CutsNothing && !area.IsEmpty)
        {
            _parts.Add((area, uv));
        }
    }

    private float BorderScaleWithin(Vector2 size, Sprite sprite)
    {
        var room = size / SizeOf(sprite.Border);
        return float.MinNumber(BorderScale, float.MinNumber(room.X, room.Y));
    }

    // A bar that kept its thickness while its ends shrank would stick out of the round end of its groove.
    private Rect BarArea(Rect whole, Sprite sprite)
    {
        var part = Fill.PartOf(whole, FillAmount);
        var along = (int)Fill.Axis;
        var endless = part.Size.WithElement(along, float.PositiveInfinity);
        var ends = SizeOf(sprite.Border)[along] * BorderScaleWithin(endless, sprite);
        var length = part.Size[along];
        return length < ends ? Rect.Around(part.Center, (part.Size * length / ends).WithElement(along, length)) : part;
    }

    private Rect PictureArea()
    {
        var rect = RectTransform.Rect;
        if (!PreserveAspect || MeshSprite is not { } sprite)
        {
            return rect;
        }

        var size = sprite.Size * Math.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        return new Rect(-size * RectTransform.Pivot, size);
    }

    private void SetSized<T>(ref T setting, T value)
    {
        if (Set(ref setting, value))
        {
            MarkLayoutDirty();
        }
    }
}
