namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to collect the bonus of a town building of a type.</summary>
public sealed class UseBuildingTaskConfig : QuestTaskConfig
{
    [Serialized] private string _type = "";

    public string Type => _type;

    public override Type ModelType => typeof(UseBuildingTaskModel);
}
