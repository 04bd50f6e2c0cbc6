using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Rendering;

/// <summary>
/// An unseen sprite that marks where it has paint, for the <see cref="Material.Stencil"/> of everything drawn after it. Unless
/// it is sorted otherwise, that is everything.
/// </summary>
public sealed class SpriteMask : SpriteRenderer
{
    public SpriteMask() => SortingOrder = int.MinValue;

    /// <summary>It shows nothing, so nothing of it lies under a tap.</summary>
    public override bool Covers(Vector2 worldPoint) => false;

    /// <inheritdoc cref="Covers"/>
    public override bool? IsWithinDrawing(Vector2 worldPoint, float reach) => IsActiveAndEnabled ? false : null;

    protected internal override void Draw(DrawList list)
    {
        list.Target(BatchKind.Mark);
        base.Draw(list);
        list.Target(BatchKind.Color);
    }
}
