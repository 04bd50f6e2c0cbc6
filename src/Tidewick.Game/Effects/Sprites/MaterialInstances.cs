using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

/// <summary>
/// The variants of one source material for custom sprites: with or without the random offset, inside, outside or regardless
/// of sprite masks. Each is copied at its first use and let go when its last user releases it.
/// </summary>
public sealed class MaterialInstances(Material source, bool supportDynamicBatching)
{
    /// <summary>Tells the shader that each renderer brings a random offset.</summary>
    public const string RandomKeyword = "VFX_TOOLS_RANDOM_OFFSET";

    /// <summary>The stencil comparison, as a number for shaders that ask: less or equal, greater, always.</summary>
    public const string StencilCompId = "_StencilComp";

    private const int SlotCount = 6;
    private const int RandomSlots = 3;

    private readonly MaterialInstance[] _instances = [.. Enumerable.Range(0, SlotCount).Select(static _ => new MaterialInstance())];
    private readonly Material _source = source;
    private readonly bool _supportDynamicBatching = supportDynamicBatching;

    /// <summary>True when no variant is in use.</summary>
    public bool Empty => !_instances.Any(static instance => instance.Initialized);

    /// <summary>The variant for a renderer, which then counts as one of its users; the source itself for a plain one.</summary>
    public Material? Get(bool useRandomOffset, SpriteMaskInteraction maskInteraction)
    {
        var slot = SlotOf(useRandomOffset, maskInteraction);
        if (!IsVariant(slot))
        {
            return _source;
        }

        var instance = _instances[slot];
        if (!instance.Initialized)
        {
            instance.Initialize(CreateVariant(useRandomOffset, maskInteraction));
        }

        return instance.Get();
    }

    public void Release(Material? material, bool useRandomOffset, SpriteMaskInteraction maskInteraction)
    {
        var slot = SlotOf(useRandomOffset, maskInteraction);
        if (IsVariant(slot) && _instances[slot].Initialized)
        {
            _instances[slot].Release(material);
        }
    }

    private static int SlotOf(bool useRandomOffset, SpriteMaskInteraction maskInteraction) =>
        (int)maskInteraction + (useRandomOffset ? RandomSlots : 0);

    private static bool IsVariant(int slot) => slot is > 0 and < SlotCount;

    private static (StencilCompare Compare, float Code) StencilOf(SpriteMaskInteraction maskInteraction) => maskInteraction switch
    {
        SpriteMaskInteraction.VisibleInsideMask => (StencilCompare.InsideMask, 4),
        SpriteMaskInteraction.VisibleOutsideMask => (StencilCompare.OutsideMask, 5),
        _ => (StencilCompare.Always, 8),
    };

    private Material CreateVariant(bool useRandomOffset, SpriteMaskInteraction maskInteraction)
    {
        var variant = _source.Copy();
        variant.Name = NameOf(useRandomOffset, maskInteraction);
        variant.Instancing = !_supportDynamicBatching;
        variant.SetKeyword(RandomKeyword, useRandomOffset);
        var (compare, code) = StencilOf(maskInteraction);
        variant.Stencil = compare;
        variant.Properties.Set(StencilCompId, code);
        return variant;
    }

    private string NameOf(bool useRandomOffset, SpriteMaskInteraction maskInteraction)
    {
        var kind = _supportDynamicBatching ? "Batched" : "Instanced";
        var random = useRandomOffset ? ", Randomized" : "";
        var mask = maskInteraction == SpriteMaskInteraction.None ? "" : $", {maskInteraction}";
        return $"{_source.Name} ({kind}{random}{mask})";
    }
}
