namespace Tidewick.Game.Expedition.Entities;

/// <summary>Something that stands on a map and that the player can tap and interact with.</summary>
public interface IEntity;
