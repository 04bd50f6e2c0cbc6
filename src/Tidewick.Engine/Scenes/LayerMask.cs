/*
 * Keeps layer n as bit n, which Of sets and Contains tests; a value past 31 would wrap onto a
 * lower bit.
 */
namespace Tidewick.Engine.Scenes;

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);

    public static LayerMask Of(params ReadOnlySpan<Layer> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
        {
            // UI (5) and Overlay (10) give 32 + 1024 = 1056; a repeated layer changes nothing.
            bits |= 1 << (int)layer;
        }

        return new LayerMask(bits);
    }

    public bool Contains(Layer layer) => (Bits & (1 << (int)layer)) != 0;
}
