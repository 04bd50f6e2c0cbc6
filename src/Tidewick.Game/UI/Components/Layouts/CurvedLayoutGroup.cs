using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>
/// Strings its active children along an axis and bends the row: each child adds its share of <see cref="CurveOffset"/> to
/// the place of the one before, so that with an offset across the axis the row lies on an arc.
/// </summary>
public sealed class CurvedLayoutGroup : LayoutGroup
{
    /// <summary>The bend added per child, weighted by its place in the row against <see cref="Centerpoint"/>.</summary>
    [Serialized] public Vector3 CurveOffset { get; set; }

    /// <summary>Switches the group off after one placement, so that it lays out once.</summary>
    [Serialized] public bool DisableAfterCalculate { get; set; }

    [Serialized] public Vector3 ItemAxis { get; set; } = Vector3.UnitX;

    /// <summary>The distance between neighbours along the axis.</summary>
    [Serialized] public float ItemSize { get; set; } = 100;

    /// <summary>The place in the row, from 0 at the first child to 1 past the last, where the bend turns.</summary>
    [Serialized] public float Centerpoint { get; set; } = 0.5f;

    public override LayoutSize Measure(Axis axis) => LayoutSize.None;

    /// <summary>Places the children now.</summary>
    public void Place()
    {
        var children = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.ActiveSelf && child is RectTransform rect)
            {
                children.Add(rect);
            }
        }

        if (children.Count == 0)
        {
            return;
        }

        PlaceInRow(children);
        if (DisableAfterCalculate)
        {
            Enabled = false;
        }
    }

    protected override void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal)
        {
            Place();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Place();
    }

    private void PlaceInRow(List<RectTransform> children)
    {
        var count = children.Count;
        var direction = ItemAxis.Length() > 1e-5f ? Vector3.Normalize(ItemAxis) : Vector3.Zero;
        var step = direction * ItemSize;
        var pivot = new Vector2((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);
        var start = ItemAxis * -((ItemSize * count * 0.5f) - (ItemSize * 0.5f));
        var position = start with { Z = 0 };
        var place = 0f;
        for (var index = 0; index < count; index++)
        {
            var child = children[index];
            if (!child.IsAlive())
            {
                continue;
            }

            position = (index == 0 ? position : position + step) + ((place - Centerpoint) * CurveOffset);
            child.AnchorMin = child.AnchorMax = new Vector2(0.5f);
            child.Pivot = pivot;
            child.LocalPosition = position;
            place += 1f / count;
        }
    }
}
