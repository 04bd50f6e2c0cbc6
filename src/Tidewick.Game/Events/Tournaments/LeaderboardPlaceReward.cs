using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>What a place on the final leaderboard earns, with the icon its row shows.</summary>
public sealed class LeaderboardPlaceReward
{
    [Serialized] private Sprite? _icon;

    [Serialized] private List<IPack> _packs = [];

    public LeaderboardPlaceReward()
    {
    }

    /// <summary>For a reward that tied places share.</summary>
    public LeaderboardPlaceReward(IEnumerable<IPack> packs, Sprite? icon)
    {
        _packs = [.. packs];
        _icon = icon;
    }

    public Sprite? Icon => _icon;

    public IReadOnlyList<IPack> Packs => _packs;
}
