using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>Answers the conditions on the time left in a loadable campaign from the live models.</summary>
public sealed class LCRequirements : RequirementCheckerBase
{
    public LCRequirements() => Answer<RequirementCountdownLC>(Countdown);

    [Inject] private ILCManager LCManager { get; init; } = null!;

    private long Countdown(RequirementCountdownLC requirement) =>
        LCManager.GetModel<ILCModel>(model => model.Reference == requirement.LCReference)?.Countdown ?? long.MaxValue;
}
