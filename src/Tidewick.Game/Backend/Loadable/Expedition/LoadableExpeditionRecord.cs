using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// What the profile keeps of one temporary expedition's campaign: its town quests, and whether the player has seen its
/// intro, entered it and had its end rewards queued. The flags are only ever raised. The expedition's own play is saved
/// with its location.
/// </summary>
[JsonPolymorph]
[JsonErrorIgnore]
public class LoadableExpeditionRecord : LCRecord
{
    [JsonProperty("QuestProfile")] private QuestProfile _questProfile = new();
    [JsonProperty("IntroShown")] private bool _introShown;
    [JsonProperty("Visited")] private bool _visited;
    [JsonProperty("RewardsCollected")] private bool _rewardsCollected;

    public LoadableExpeditionRecord(string id)
        : base(id)
    {
    }

    // A save is read into an empty record, so that its type tag is passed over as the members are set.
    protected LoadableExpeditionRecord()
        : base("")
    {
    }

    [JsonIgnore]
    public QuestProfile QuestProfile => _questProfile ??= new QuestProfile();

    [JsonIgnore]
    public bool IntroShown => _introShown;

    [JsonIgnore]
    public bool Visited => _visited;

    [JsonIgnore]
    public bool RewardsCollected => _rewardsCollected;

    public void ShowIntro() => Set(ref _introShown, true);

    public void Visit() => Set(ref _visited, true);

    public void CollectRewards() => Set(ref _rewardsCollected, true);
}
