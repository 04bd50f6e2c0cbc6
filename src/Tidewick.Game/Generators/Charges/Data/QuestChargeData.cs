using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Generators.Charges.Processors;

namespace Tidewick.Game.Generators.Charges.Data;

/// <summary>A quest to start at the next change of game state.</summary>
[JsonPolymorph("LaunchQuest")]
public sealed class LaunchQuestChargeData : ChargeData
{
    [JsonIgnore] public override Type Type => typeof(QuestChargeProcessor);
}

/// <summary>A quest whose task counts as done once a map that knows the quest has loaded.</summary>
[JsonPolymorph("FinishQuest")]
public sealed class FinishQuestChargeData : ChargeData
{
    [JsonIgnore] public override Type Type => typeof(QuestChargeProcessor);
}
