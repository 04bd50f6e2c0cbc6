using Tidewick.Game.Effects.Flights;

namespace Tidewick.Game.Events.Tournaments.Generic;

/// <summary>A tournament on one board: which token flies to the widget when points are earned, and how it flies.</summary>
public sealed class TournamentGenericConfig : TournamentConfig
{
    [Serialized] private AssetReference _tokenFlyItem = null!;
    [Serialized] private SwarmConfig _swarmsConfig = null!;

    /// <summary>The token that flies from where points were earned to the tournament's widget.</summary>
    public AssetReference TokenFlyItem => _tokenFlyItem;

    /// <summary>The steps that each token flies.</summary>
    public SwarmConfig SwarmsConfig => _swarmsConfig;

    public override Type ModelType => typeof(TournamentGenericModel);
}
