namespace Tidewick.Game.Qa.Cheats;

/// <summary>What quest auto-play did on a cell that it walked.</summary>
public enum PathStepInteractionType
{
    /// <summary>Walked over.</summary>
    None = 0,

    /// <summary>An obstacle in the way was cleared.</summary>
    OnPath = 1,

    /// <summary>The quest's own entity stood there.</summary>
    QuestEntity = 2,
}
