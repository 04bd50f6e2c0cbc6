using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

/// <summary>
/// Property blocks that custom sprites of one rotation and scale share. The batcher joins draws only when they have the same
/// block, so a sprite with a block of its own would cost a draw call by itself. A block here never changes once made.
/// </summary>
internal static class OffsetTransformBlocks
{
    // A sprite that keeps turning would otherwise fill the table; beyond this, sprites keep blocks of their own.
    private const int Capacity = 64;

    private static readonly Dictionary<(Quaternion Rotation, Vector3 Scale), PropertyBlock> _blocks = [];

    static OffsetTransformBlocks() => Statics.OnReset(_blocks.Clear);

    /// <summary>The shared block for a rotation and scale, or none when the table is full.</summary>
    public static PropertyBlock? For(Quaternion rotation, Vector3 scale)
    {
        if (_blocks.TryGetValue((rotation, scale), out var block))
        {
            return block;
        }

        if (_blocks.Count >= Capacity)
        {
            return null;
        }

        block = new PropertyBlock();
        block.Set(CustomSpriteRenderer.OffsetTransform, MatrixOf(rotation, scale));
        _blocks[(rotation, scale)] = block;
        return block;
    }

    public static Matrix4x4 MatrixOf(Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
}
