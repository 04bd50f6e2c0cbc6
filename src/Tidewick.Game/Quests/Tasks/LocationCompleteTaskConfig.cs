namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to complete another location.</summary>
public sealed class LocationCompleteTaskConfig : QuestTaskConfig
{
    [Serialized] private string _location = "";

    /// <summary>The location's id, read without the white space around it.</summary>
    public string Location => _location.Trim();

    public override Type ModelType => typeof(LocationCompleteTaskModel);
}
