namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>Effects authored for an entity's destruction. Templates keep them; no rule reads them.</summary>
public sealed class EntityDestroyEffects : Component
{
    [Serialized] private AssetReference[] _effects = [];

    public IReadOnlyList<AssetReference> Effects => _effects;
}
