namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Fades a visible entity out: before it is carried elsewhere, or when a character becomes unavailable.</summary>
public sealed class HideReaction : BaseActionComponent;
