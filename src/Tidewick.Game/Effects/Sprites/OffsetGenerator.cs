namespace Tidewick.Game.Effects.Sprites;

/// <summary>
/// The random source of custom sprites' offsets, a sequence of its own from a fixed seed: how many sprites a scene shows
/// then never changes what the rest of the game draws from <see cref="Chance"/>, and a scene sways alike on every run.
/// </summary>
internal sealed class OffsetGenerator
{
    private const ulong Seed = 0x5EED_0F_5A1D;
    private const ulong Increment = 0x9E37_79B9_7F4A_7C15;
    private const float Resolution = 1f / (1 << 24);

    private ulong _state = Seed;

    /// <summary>From 0, included, to 1, excluded.</summary>
    public float Next()
    {
        // One step of a well-mixed counter: the state walks by a fixed odd number and is scrambled on the way out.
        _state += Increment;
        var mixed = (_state ^ (_state >> 30)) * 0xBF58_476D_1CE4_E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D0_49BB_1331_11EB;
        mixed ^= mixed >> 31;
        return (mixed >> 40) * Resolution;
    }

    public void Reset() => _state = Seed;
}
