using System.Buffers.Binary;

namespace Tidewick.Game.Core.Devices;

/// <summary>Small numeric functions that the standard library lacks.</summary>
public static class MathAlgorithms
{
    /// <summary>The largest of the values, or 0 if there are none.</summary>
    public static long Max(params ReadOnlySpan<long> values)
    {
        var largest = values.IsEmpty ? 0 : long.MinValue;
        foreach (var value in values)
        {
            largest = Math.Max(largest, value);
        }

        return largest;
    }

    /// <summary>Any 64-bit number, negative ones included, drawn from <see cref="Chance"/>.</summary>
    public static long NextInt64()
    {
        Span<byte> bytes = stackalloc byte[sizeof(long)];
        foreach (ref var next in bytes)
        {
            next = (byte)Chance.Range(0, byte.MaxValue + 1);
        }

        return BinaryPrimitives.ReadInt64LittleEndian(bytes);
    }

    /// <summary>Rises smoothly from 0 at <paramref name="min"/> to 1 at <paramref name="max"/>.</summary>
    public static float SmoothStep(float min, float max, float value)
    {
        var share = Math.Clamp((value - min) / (max - min), 0, 1);
        return share * share * (3 - (2 * share));
    }

    /// <summary>Eases from 0 to 1, and stays at those beyond them.</summary>
    public static float InOutCubic(float value)
    {
        var share = Math.Clamp(value, 0, 1);
        if (share < 0.5f)
        {
            return 4 * share * share * share;
        }

        var rest = (2 * share) - 2;
        return (rest * rest * rest / 2) + 1;
    }
}
