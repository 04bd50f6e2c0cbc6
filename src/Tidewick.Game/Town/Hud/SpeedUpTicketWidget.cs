/*
 * Switches the ticket counter between its two looks and starts a search for the source of tickets.
 * Check asks the speedup manager at injection, when a quest concludes and when a checkpoint
 * updates, so a change in the manager's answer shows at the next of these calls. SearchTickets
 * does not look at that state.
 */
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Quests;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Town.Hud;

/// <summary>The HUD's count of skip tickets, greyed until tickets may be used; its button leads to where they come from.</summary>
public sealed class SpeedUpTicketWidget : Widget
{
    public const string ACTIVE = "active";
    public const string INACTIVE = "inactive";

    [Serialized] private StateViewContainer _container = null!;

    [Inject] private IMergeChainsControllerProvider ChainsProvider { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private SpeedupManager SpeedupManager { get; init; } = null!;

    public void SearchTickets()
    {
        // Without a merge chain for the widget's item there is nothing to search for, and the tap
        // does nothing.
        if (ChainsProvider.Controller.GetAny(Item) is { } chain)
        {
            SearchService.Search<SearchBuildingBonusItemStrategy>(new MergeChainSearchModel(chain));
        }
    }

    [Inject]
    [EventHandler(QuestEvent.CONCLUDED)]
    [EventHandler(CheckpointEvent.UPDATED)]
    public void Check() => _container.State = SpeedupManager.IsActiveSkipTimer() ? ACTIVE : INACTIVE;
}
