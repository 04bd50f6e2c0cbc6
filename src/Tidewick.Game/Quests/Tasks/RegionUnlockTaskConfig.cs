namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to open a region of the town's board.</summary>
public sealed class RegionUnlockTaskConfig : QuestTaskConfig, ITownTaskConfig
{
    [Serialized] private string _region = "";

    public string Region => _region;

    public override Type ModelType => typeof(RegionUnlockTaskModel);
}
