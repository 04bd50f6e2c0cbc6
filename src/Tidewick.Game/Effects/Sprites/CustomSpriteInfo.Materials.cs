using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Sprites;

public sealed partial class CustomSpriteInfo
{
    // Batched variants carry no texture of their own, so every asset shares them; instanced ones belong to one asset.
    private static readonly Dictionary<Material, MaterialInstances> _materialsBatched = new(ReferenceEqualityComparer.Instance);

    private readonly Dictionary<Material, MaterialInstances> _materialsInstanced = new(ReferenceEqualityComparer.Instance);

    static CustomSpriteInfo() => Statics.OnReset(_materialsBatched.Clear);

    /// <summary>
    /// The variant of a source material for a renderer, which counts as one of its users; the source itself for a renderer
    /// that needs no variant. Variants are chosen as if each vertex carried the random offset, whether it does or not.
    /// </summary>
    public Material? GetMaterial(bool useRandomOffset, SpriteMaskInteraction maskInteraction, Material? sourceMaterial)
    {
        if (sourceMaterial == null)
        {
            return null;
        }

        sourceMaterial.Properties.Set(StencilRefId, 1f);
        if (maskInteraction == SpriteMaskInteraction.None && !useRandomOffset)
        {
            return sourceMaterial;
        }

        var batched = IsSupportDynamicBatching(usingRandomOffsetVertexAttribute: true);
        var registry = batched ? _materialsBatched : _materialsInstanced;
        if (!registry.TryGetValue(sourceMaterial, out var instances))
        {
            registry[sourceMaterial] = instances = new MaterialInstances(sourceMaterial, batched);
        }

        return instances.Get(useRandomOffset, maskInteraction) ?? sourceMaterial;
    }

    public void ReleaseMaterial(
        Material? material, bool useRandomOffset, SpriteMaskInteraction maskInteraction, Material? sourceMaterial)
    {
        if (sourceMaterial == null || (maskInteraction == SpriteMaskInteraction.None && !useRandomOffset))
        {
            return;
        }

        var registry = IsSupportDynamicBatching(usingRandomOffsetVertexAttribute: true) ? _materialsBatched : _materialsInstanced;
        if (registry.TryGetValue(sourceMaterial, out var instances))
        {
            instances.Release(material, useRandomOffset, maskInteraction);
            if (instances.Empty)
            {
                registry.Remove(sourceMaterial);
            }
        }
    }
}
