using Tidewick.Game.Quests;

namespace Tidewick.Game.Location.Quests;

/// <summary>A quest step that opens another location, when it is ready to be opened.</summary>
public sealed class LocationUnlockStepConfig : QuestStepConfig
{
    [Serialized] private string _location = "";

    public string Location => _location;

    public override Type ModelType => typeof(LocationUnlockStepModel);
}
