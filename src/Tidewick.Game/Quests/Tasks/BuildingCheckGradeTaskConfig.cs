namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to raise a town building of a type to a grade.</summary>
public sealed class BuildingCheckGradeTaskConfig : QuestTaskConfig
{
    [Serialized] private string _type = "";
    [Serialized] private int _grade;

    /// <summary>The building type, such as "Bakery".</summary>
    public string Type => _type;

    public int Grade => _grade;

    public override Type ModelType => typeof(BuildingCheckGradeTaskModel);
}
