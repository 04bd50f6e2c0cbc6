/*
 * Answers a show-countdown requirement by finding the model whose reference it names and reading
 * the seconds since the last show from that model's tournament record.
 */
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Events.Tournaments;

/// <summary>Answers how long ago a running tournament's window was last shown.</summary>
public sealed class TournamentRequirements : RequirementCheckerBase
{
    public TournamentRequirements() => Answer<RequirementTournamentShowCountdown>(Countdown);

    [Inject] private ILCManager LCManager { get; init; } = null!;

    /// <summary>
    /// Finding no model, or one that hosts no tournament, gives 0, the same answer as a window
    /// shown this very second.
    /// </summary>
    private long Countdown(RequirementTournamentShowCountdown requirement) =>
        LCManager.GetModel<ILCModel>(model => model.Reference == requirement.LCReference) is ITournamentProvider host
            ? host.TournamentModel.Record.LastShownCountdown()
            : 0;
}
