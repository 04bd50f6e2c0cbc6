/*
 * Builds the one mesh that renderers of this asset share and counts who holds it. GetMesh takes a
 * material variant, raises the count and fills the mesh only if none exists; ReleaseMesh gives
 * both back and drops the mesh at a count of zero, so a later GetMesh builds it again. FillMesh
 * turns the serialized arrays into vertices, channels and triangles, with texture coordinates
 * worked out from two outline points that GetSpriteCoords picks.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

public sealed partial class CustomSpriteInfo
{
    private const int BoundsMaskChannel = 1;
    private const int FirstAdditionalChannel = 2;

    /// <summary>
    /// Maps the mesh's bounds onto the full 0 to 1 texture range when the outline has too few
    /// points to map by.
    /// </summary>
    private static readonly SpriteCoords FallbackCoords = new(Vector2.Zero, Vector2.Zero, Vector2.One, Vector2.One);

    /// <summary>
    /// The shared mesh, built at the first call, and the variant of the material to draw it with. Every call counts as a
    /// user until <see cref="ReleaseMesh"/>, also when the data are invalid and there is no mesh.
    /// </summary>
    public Mesh? GetMesh(
        bool useRandomOffset, SpriteMaskInteraction maskInteraction, Material? sourceMaterial, out Material? material)
    {
        material = GetMaterial(useRandomOffset, maskInteraction, sourceMaterial);
        _references++;
        if (_mesh != null)
        {
            return _mesh;
        }

        if (!IsValid)
        {
            Log.Error("[CustomSpriteInfo] - invalid mesh data");
            return null;
        }

        _mesh = new Mesh();
        FillMesh(_mesh);
        return _mesh;
    }

    /// <summary>
    /// The source material and both settings must be those given to GetMesh, since they select the
    /// variant to release; a renderer therefore releases before it changes them.
    /// </summary>
    public void ReleaseMesh(
        Mesh? mesh, Material? material, Material? sourceMaterial, bool useRandomOffset, SpriteMaskInteraction maskInteraction)
    {
        ReleaseMaterial(material, useRandomOffset, maskInteraction, sourceMaterial);
        // A mesh other than the current shared one leaves the count alone.
        if (mesh == null || mesh != _mesh)
        {
            return;
        }

        _references--;
        if (_references <= 0)
        {
            _mesh = null;
            _references = 0;
        }
    }

    // Two points of the sprite's outline, as far apart as it goes, with their texture coordinates: the mesh is mapped onto
    // the texture by them, as if the outline's box were the mesh's.
    private static SpriteCoords GetSpriteCoords(Sprite sprite)
    {
        var outline = sprite.CreateOutline().Vertices;
        if (outline.Length < 2)
        {
            return FallbackCoords;
        }

        var (a, b) = (0, 1);
        var (min, max) = (outline[0].Position.XY, outline[0].Position.XY);
        for (var index = 0; index < outline.Length; index++)
        {
            var point = outline[index].Position.XY;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            // The new point may not share an X or Y with the other one, as that axis would then
            // have no span to map along. For a unit square listed (0,0), (0,1), (1,1), (1,0), a
            // stays at 0 and b moves from 1 to 2, the diagonal.
            if (IsBefore(point, outline[a].Position.XY) && !SharesAxis(point, outline[b].Position.XY))
            {
                a = index;
            }

            if (IsBefore(outline[b].Position.XY, point) && !SharesAxis(point, outline[a].Position.XY))
            {
                b = index;
            }
        }

        if (a == b)
        {
            return FallbackCoords;
        }

        var extent = max - min;
        return new SpriteCoords(
            Fraction(outline[a].Position.XY - min, extent), outline[a].Uv, Fraction(outline[b].Position.XY - min, extent), outline[b].Uv);
    }

    private static bool IsBefore(Vector2 point, Vector2 other) => point.X < other.X || (point.X == other.X && point.Y < other.Y);

    private static bool SharesAxis(Vector2 point, Vector2 other) => point.X == other.X || point.Y == other.Y;

    /// <summary>
    /// An axis without extent gives 0 instead of a division by zero.
    /// </summary>
    private static Vector2 Fraction(Vector2 offset, Vector2 extent) =>
        new(extent.X == 0 ? 0 : offset.X / extent.X, extent.Y == 0 ? 0 : offset.Y / extent.Y);

    private static float Along(float value, float from, float to) => from == to ? 0 : (value - from) / (to - from);

    // The texture coordinates run on past the outline's points as they do between them.
    private void FillMesh(Mesh mesh)
    {
        // Only appends, so the mesh must be empty, and IsValid must hold for the arrays to be
        // non-null and of matching length.
        var coords = GetSpriteCoords(_sprite!);
        var (vertices, boundsMask) = (_vertices!, _boundsMask!);
        var (uvs, masks) = (mesh.Channel(0), mesh.Channel(BoundsMaskChannel));
        for (var index = 0; index < vertices.Length; index++)
        {
            var share = Fraction(vertices[index].XY - _bounds.Min, _bounds.Size);
            // Not clamped: with A.X 0.25 at u 0.2 and B.X 0.75 at u 0.6, a vertex at share 1 gets
            // along 1.5 and u 0.8.
            var along = new Vector2(Along(share.X, coords.A.X, coords.B.X), Along(share.Y, coords.A.Y, coords.B.Y));
            var uv = coords.AUv + ((coords.BUv - coords.AUv) * along);
            mesh.AddVertex(new Vertex(vertices[index], uv, Color.White));
            uvs.Add(new Vector4(uv, _sourceTextureWidth, 0));
            masks.Add(boundsMask[index]);
        }

        var channel = FirstAdditionalChannel;
        foreach (var coordinates in _additionalUv)
        {
            // The channel advances only when a set yields values, so a skipped set leaves no gap;
            // sets beyond the mesh's last channel are dropped.
            if (channel < Mesh.MaxChannels && coordinates.For(vertices.Length) is { } values)
            {
                mesh.Channel(channel++).AddRange(values);
            }
        }

        for (var index = 0; index + 2 < _indices!.Length; index += 3)
        {
            mesh.AddTriangle(_indices[index], _indices[index + 1], _indices[index + 2]);
        }
    }

    private readonly record struct SpriteCoords(Vector2 A, Vector2 AUv, Vector2 B, Vector2 BUv);
}
