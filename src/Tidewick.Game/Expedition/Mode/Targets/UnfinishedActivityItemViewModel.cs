using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Expedition.Mode.Targets;

/// <summary>A target left unfinished: an item, or the icon of entities, with how many are left.</summary>
public sealed record UnfinishedActivityItemViewModel(ItemReference? Reference, AssetReference<Sprite>? Sprite, int Count);
