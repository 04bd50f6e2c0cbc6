using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Tiles;

/// <summary>
/// Draws the tile map on its object back to front, visiting only the cells in view. The map sorts as one thing. One whose tiles
/// have passes is baked into textures as it comes into view, so repainting it is dear and showing it cheap.
/// </summary>
public sealed class TileMapRenderer : Renderer
{
    private TileBakery? _bakery;

    /// <summary>Multiplies every tile.</summary>
    [Serialized]
    public Color Color { get; set; } = Color.White;

    public TileMap Map => field ??= GetComponent<TileMap>() ?? throw new InvalidOperationException($"{this} has no tile map.");

    public override Rect LocalBounds => new TilePainter(Map).Bounds;

    protected internal override void Draw(DrawList list)
    {
        // A z scale of 0 flattens nothing that is seen, but would leave no inverse.
        if (!Matrix4x4.Invert(Transform.LocalToWorld with { Z = Vector4.UnitZ }, out var toLocal))
        {
            return;
        }

        var painter = new TilePainter(Map);
        var view = list.View.Transformed(toLocal);
        if (painter.Passes > 1)
        {
            (_bakery ??= new TileBakery()).Draw(list, painter, view, Transform.LocalToWorld, PaintWith(Color));
        }
        else
        {
            painter.Draw(list, view, Transform.LocalToWorld, PaintWith(Color));
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _bakery?.Clear();
    }
}
