using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Tournaments.Actions;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>
/// One tournament as authored: its size and leaderboard, its phases in order, the rewards of the final places, the play
/// guidance, when its window opens by itself, and its windows. A subclass names the model that runs it.
/// </summary>
public abstract class TournamentConfig : Asset
{
    [Serialized] private int _participantsCount = 20;
    [Serialized] private ILeaderBoardConfig _leaderboardConfig = null!;
    [Serialized] private List<LeaderboardPlaceReward> _placeRewards = [];
    [Serialized] private List<TournamentPhaseConfig> _phases = [];
    [Serialized] private List<TournamentPlayActionConfig>? _playActions = [];
    [Serialized] private bool _showOnStateChanged;
    [Serialized] private List<IRequirement> _showRequirements = [];
    [Serialized] private AssetReference<Prefab> _leaderBoardWindow = null!;
    [Serialized] private AssetReference<Prefab> _qualifyWindow = null!;
    [Serialized] private AssetReference<Prefab>? _rewardScreenEffect;
    [Serialized] private AssetReference<Prefab> _placeRewardTooltip = null!;

    /// <summary>The leaderboard's size, the player included.</summary>
    public int ParticipantsCount { get => _participantsCount; init => _participantsCount = value; }

    public ILeaderBoardConfig LeaderboardConfig { get => _leaderboardConfig; init => _leaderboardConfig = value; }

    /// <summary>The reward of place n is entry n - 1.</summary>
    public IReadOnlyList<LeaderboardPlaceReward> PlaceRewards { get => _placeRewards; init => _placeRewards = [.. value]; }

    public IReadOnlyList<TournamentPhaseConfig> Phases { get => _phases; init => _phases = [.. value]; }

    /// <summary>Candidate guidance, first that holds wins; none when the tournament offers none.</summary>
    public IReadOnlyList<TournamentPlayActionConfig>? PlayActions { get => _playActions; init => _playActions = value?.ToList(); }

    /// <summary>Whether the tournament window opens by itself as game states change.</summary>
    public bool ShowOnStateChanged { get => _showOnStateChanged; init => _showOnStateChanged = value; }

    public IReadOnlyList<IRequirement> ShowRequirements { get => _showRequirements; init => _showRequirements = [.. value]; }

    public AssetReference<Prefab> LeaderBoardWindow { get => _leaderBoardWindow; init => _leaderBoardWindow = value; }

    public AssetReference<Prefab> QualifyWindow { get => _qualifyWindow; init => _qualifyWindow = value; }

    /// <summary>An optional effect that the final reward window carries.</summary>
    public AssetReference<Prefab>? RewardScreenEffect { get => _rewardScreenEffect; init => _rewardScreenEffect = value; }

    public AssetReference<Prefab> PlaceRewardTooltip { get => _placeRewardTooltip; init => _placeRewardTooltip = value; }

    /// <summary>The model that runs the tournament, made with its host, this config and its record.</summary>
    public abstract Type ModelType { get; }

    /// <summary>The reward of a 1-based place; none below 1 or past the list.</summary>
    public LeaderboardPlaceReward? GetPlaceRewards(int place) =>
        place >= 1 && place <= _placeRewards.Count ? _placeRewards[place - 1] : null;
}
