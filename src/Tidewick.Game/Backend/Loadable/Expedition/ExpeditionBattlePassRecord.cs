using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Events.BattlePass;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The record of a battle-pass expedition's campaign: what every temporary expedition keeps, and the pass's progress.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class ExpeditionBattlePassRecord : LoadableExpeditionRecord
{
    [JsonProperty("BattlePassRecord")] private BattlePassRecord _battlePassRecord = new();

    public ExpeditionBattlePassRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    private ExpeditionBattlePassRecord()
    {
    }

    [JsonIgnore]
    public BattlePassRecord BattlePassRecord => _battlePassRecord ??= new BattlePassRecord();
}
