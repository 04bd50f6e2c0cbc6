namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>The looks of an entity's selection. Selection plays only None and Select; Destroy is there for templates.</summary>
public enum SelectionType
{
    None = 0,
    Select = 1,
    Destroy = 2,
}
