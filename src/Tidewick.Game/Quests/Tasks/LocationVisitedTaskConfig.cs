namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to have visited another location.</summary>
public sealed class LocationVisitedTaskConfig : QuestTaskConfig
{
    [Serialized] private string _location = "";

    /// <summary>The location's id, read as written.</summary>
    public string Location => _location;

    public override Type ModelType => typeof(LocationVisitedTaskModel);
}
