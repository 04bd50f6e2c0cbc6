using Tidewick.Engine.Assets;

namespace Tidewick.Engine.UI.Layouts;

/// <summary>Places its children in equal cells. Given neither columns nor rows, it takes as many columns as fit.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Serialized]
    public Vector2 CellSize { get; set => Set(ref field, value); } = new(100);

    [Serialized]
    public Vector2 Spacing { get; set => Set(ref field, value); }

    /// <summary>Above 0, the grid is at most this many cells wide and grows downwards.</summary>
    [Serialized]
    public int Columns { get; set => Set(ref field, value); }

    /// <summary>Above 0 and without columns, the grid is at most this many cells high and fills column by column.</summary>
    [Serialized]
    public int Rows { get; set => Set(ref field, value); }

    private bool FillsByColumn => Rows > 0 && Columns <= 0;

    public override LayoutSize Measure(Axis axis)
    {
        using var scope = BorrowChildren(out var children);
        if (axis == Axis.Horizontal && Columns <= 0 && Rows <= 0)
        {
            // Free to wrap, it can do with one column and would like a square.
            var side = (int)MathF.Ceiling(MathF.Sqrt(children.Count));
            return new LayoutSize(Span(axis, Math.Min(1, side)) + Padding.Horizontal, Span(axis, side) + Padding.Horizontal);
        }

        var size = Span(axis, CellsAlong(axis, children.Count)) + PaddingAlong(axis);
        return new LayoutSize(size, size);
    }

    protected internal override void Arrange(Axis axis)
    {
        using var scope = BorrowChildren(out var children);
        var start = AlignedStart(axis, Span(axis, CellsAlong(axis, children.Count)));
        var step = (CellSize + Spacing)[(int)axis];
        var line = LineLength(children.Count);
        for (var index = 0; index < children.Count; index++)
        {
            var cell = RunsAlong(axis) ? index % line : index / line;
            Place(children[index], axis, start + (cell * step), CellSize[(int)axis]);
        }
    }

    private bool RunsAlong(Axis axis) => FillsByColumn == (axis == Axis.Vertical);

    private int LineLength(int count) =>
        Math.Clamp(FillsByColumn ? Rows : Columns > 0 ? Columns : ColumnsThatFit(), 1, Math.Max(1, count));

    // The small allowance keeps rounding from wrapping a row that fits exactly.
    private int ColumnsThatFit() => (int)((RoomAlong(Axis.Horizontal) + Spacing.X + 0.01f) / (CellSize.X + Spacing.X));

    private int CellsAlong(Axis axis, int count)
    {
        var line = LineLength(count);
        return RunsAlong(axis) ? Math.Min(line, count) : (count + line - 1) / line;
    }

    private float Span(Axis axis, int cells) => (cells * CellSize[(int)axis]) + (Math.Max(0, cells - 1) * Spacing[(int)axis]);
}
