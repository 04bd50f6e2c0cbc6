namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Whether an entity shows that its timer runs.</summary>
public enum ProcessReactionType
{
    None = 0,
    InProcess = 1,
}
