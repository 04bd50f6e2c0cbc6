using Tidewick.Game.Quests;

namespace Tidewick.Game.Location.Quests;

/// <summary>A quest step that completes the location the quest belongs to.</summary>
public sealed class LocationCompleteStepConfig : QuestStepConfig
{
    public override Type ModelType => typeof(LocationCompleteStepModel);
}
