namespace Tidewick.Game.Effects.Sprites;

/// <summary>One further set of texture coordinates for a custom sprite's vertices: whichever array has one entry a vertex.</summary>
public sealed record TexCoords
{
    public Vector2[]? Uv2 { get; init; }

    public Vector3[]? Uv3 { get; init; }

    public Vector4[]? Uv4 { get; init; }

    /// <summary>All the entries, a missing array counting none.</summary>
    public int Count => (Uv2?.Length ?? 0) + (Uv3?.Length ?? 0) + (Uv4?.Length ?? 0);

    /// <summary>The first set with one entry for each of the vertices, widened to four components; none if no set fits.</summary>
    public IEnumerable<Vector4>? For(int vertexCount)
    {
        if (Uv2?.Length == vertexCount)
        {
            return Uv2.Select(static uv => new Vector4(uv, 0, 0));
        }

        if (Uv3?.Length == vertexCount)
        {
            return Uv3.Select(static uv => new Vector4(uv, 0));
        }

        return Uv4?.Length == vertexCount ? Uv4 : null;
    }
}
