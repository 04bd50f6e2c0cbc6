namespace Tidewick.Game.Expedition.Map.Blueprints;

/// <summary>Names the blueprint asset of one kind of map entity.</summary>
public sealed class BlueprintReference : AssetReference<BlueprintConfig>
{
    public BlueprintReference(string? guid)
        : base(guid)
    {
    }
}
