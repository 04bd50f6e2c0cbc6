using Tidewick.Game.Events.Tournaments.Activities;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>One rule of a tournament's info panel; the activity's own template carries its picture and words.</summary>
public sealed class TournamentRuleListViewComponent : ListViewComponent<ITournamentActivity>
{
    protected override GameTask OnInitialize(CancellationToken cancellationToken) => GameTask.Completed;
}
