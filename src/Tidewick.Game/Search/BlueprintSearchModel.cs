using Tidewick.Game.Expedition.Map.Blueprints;

namespace Tidewick.Game.Search;

/// <summary>A map entity built from this very blueprint.</summary>
public sealed record BlueprintSearchModel(Blueprint Blueprint) : ISearchModel;
