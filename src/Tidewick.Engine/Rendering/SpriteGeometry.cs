namespace Tidewick.Engine.Rendering;

/// <summary>Meshes in the shape of a sprite, in world units, with UVs in fractions of its canvas.</summary>
public static class SpriteGeometry
{
    /// <summary>A new mesh that encloses the sprite: the four corners of its canvas, around the pivot.</summary>
    public static Mesh CreateOutline(this Sprite sprite)
    {
        var mesh = new Mesh();
        mesh.AddQuad(sprite.Bounds, Rect.Unit, Color.White);
        return mesh;
    }

    /// <summary>Fills a mesh with the nine slices that cover an area. Borders shrink where they would overlap.</summary>
    /// <param name="parts">Learns each slice's area and where it lies on the canvas.</param>
    internal static void Slice(Sprite sprite, Rect area, Mesh mesh, Span<(Rect Area, Rect Uv)> parts)
    {
        var near = new Vector2(sprite.Border.Left, sprite.Border.Bottom);
        var far = new Vector2(sprite.Border.Right, sprite.Border.Top);
        var span = Vector2.Max(Vector2.Abs(area.Size) * Sprite.PixelsPerUnit, Vector2.Max(near + far, Vector2.One));
        ReadOnlySpan<Vector2> stops = [area.Min, area.PointAt(near / span), area.PointAt(Vector2.One - (far / span)), area.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, near / sprite.Size, Vector2.One - (far / sprite.Size), Vector2.One];

        mesh.Clear();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = parts[(row * 3) + column] = (Cell(stops, column, row), Cell(uvs, column, row));
                mesh.AddQuad(part.Area, part.Uv, Color.White);
            }
        }
    }

    private static Rect Cell(ReadOnlySpan<Vector2> stops, int column, int row) =>
        new(stops[column].X, stops[row].Y, stops[column + 1].X - stops[column].X, stops[row + 1].Y - stops[row].Y);
}
