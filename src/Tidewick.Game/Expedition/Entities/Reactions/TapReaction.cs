namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Played, without waiting, when the player taps the entity.</summary>
public sealed class TapReaction : BaseActionComponent;
