using Tidewick.Game.Core.Utilities;

namespace Tidewick.Game.Events.Tournaments.Activities;

/// <summary>Points for what the player pays to interact with map entities: the listed items, times a coefficient.</summary>
public sealed class DestroyEntityTournamentActivityConfig : TournamentActivityConfig
{
    [Serialized] private List<ItemReference> _interactionCostItem = [];
    [Serialized] private Coefficient _coefficient = new(1);

    public DestroyEntityTournamentActivityConfig()
    {
    }

    public DestroyEntityTournamentActivityConfig(Coefficient coefficient, params List<ItemReference> items)
    {
        _coefficient = coefficient;
        _interactionCostItem = items;
    }

    public IReadOnlyList<ItemReference> InteractionCostItem => _interactionCostItem;

    public Coefficient Coefficient => _coefficient;

    public override Type ActivityType => typeof(DestroyEntityTournamentActivity);
}
