using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>
/// The player's progress in one battle pass, kept inside its campaign's record: the collected rewards by level, the
/// milestones already shown, the pass's own token and ticket balances, and how many tokens the window has animated.
/// </summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class BattlePassRecord : ProfileRecord
{
    [JsonProperty("Paid")] private bool _paid;
    [JsonProperty("FirstShow")] private bool _firstShow = true;

    [JsonProperty("CollectedLevel"), JsonConverter(typeof(JsonConverterIntDictionary<BattlePassLevelRecord>))]
    private Dictionary<int, BattlePassLevelRecord> _collectedLevels = [];

    [JsonProperty("SeenMilestones")] private List<int> _seenMilestones = [];
    [JsonProperty("Items")] private ItemProfile _items = new();
    [JsonProperty("AcquiredRewards")] private int _acquiredRewards;

    /// <summary>Kept as saved; whether the paid line is owned is the ticket's status.</summary>
    [JsonIgnore] public bool Paid => _paid;

    /// <summary>The pass has not been shown to the player yet.</summary>
    [JsonIgnore] public bool FirstShow => _firstShow;

    [JsonIgnore] public IReadOnlyDictionary<int, BattlePassLevelRecord> CollectedLevel => _collectedLevels;

    /// <summary>Level indices whose milestone window has been accounted for.</summary>
    [JsonIgnore] public IReadOnlyList<int> SeenMilestones => _seenMilestones;

    /// <summary>The pass's own balances: its tokens and its ticket.</summary>
    [JsonIgnore] public ItemProfile Items => _items;

    /// <summary>The tokens that the window has already shown and animated.</summary>
    [JsonIgnore] public int AcquiredRewards => _acquiredRewards;

    /// <summary>The level's record, made on the first collection of the level.</summary>
    public BattlePassLevelRecord GetOrCreateLevel(int index)
    {
        if (!_collectedLevels.TryGetValue(index, out var level))
        {
            _collectedLevels.Add(index, level = new BattlePassLevelRecord());
            SetDirty();
        }

        return level;
    }

    public void CollectFree(int index) => GetOrCreateLevel(index).CollectFree();

    public void CollectPaid(int index) => GetOrCreateLevel(index).CollectPaid();

    public void AddSeenMilestone(int index)
    {
        _seenMilestones.Add(index);
        SetDirty();
    }

    public void ApplyRewards(int count)
    {
        _acquiredRewards += count;
        SetDirty();
    }

    public void Show()
    {
        _firstShow = false;
        SetDirty();
    }
}
