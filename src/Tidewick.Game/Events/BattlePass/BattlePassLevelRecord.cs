/*
 * Keeps two saved flags for one level, one for each line of the pass. A collect method sets its
 * flag and calls SetDirty; nothing here clears a flag, so collecting again leaves the same state.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>Which rewards of one battle pass level the player has collected.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class BattlePassLevelRecord : ProfileRecord
{
    [JsonProperty("FreeCollected")] private bool _freeCollected;
    [JsonProperty("PaidCollected")] private bool _paidCollected;

    [JsonIgnore] public bool FreeCollected => _freeCollected;

    [JsonIgnore] public bool PaidCollected => _paidCollected;

    public void CollectFree()
    {
        _freeCollected = true;
        SetDirty();
    }

    public void CollectPaid()
    {
        _paidCollected = true;
        SetDirty();
    }
}
