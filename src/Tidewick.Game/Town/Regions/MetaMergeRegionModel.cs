/*
 * Reads the region's progress from its record and decides in Initialize how it starts. An unlocked
 * region is left as it is, one without an unlock requirement is unlocked at once, and the rest get
 * clouds and a tooltip.
 */
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Regions;

/// <summary>A region of the town's board: locked under clouds until its requirement holds, then opened by the player.</summary>
public class MetaMergeRegionModel : MergeRegionModel
{
    [Inject] public MetaMergeRegionsController RegionsController { get; init; } = null!;
    [Inject] public RequirementChecker Checker { get; init; } = null!;

    public new MetaMergeRegionView View => (MetaMergeRegionView)base.View;

    public override bool IsUnlocked => Record.Unlocked;

    public override bool IsIntegrated => Record.Integrated;

    public override bool IsActive => true;

    public override bool IsNotified => Record.Notify;

    public override void Initialize(MergeRegionView view, MergeRegionRecord record, MergeRegionConfig? config = null)
    {
        base.Initialize(view, record, config);
        if (IsUnlocked)
        {
            return;
        }

        if (config?.UnlockRequirement == null)
        {
            Unlock();
            return;
        }

        View.InstantiateClouds();
        // The view finds this region by id through the controller, so it must be registered there
        // before Initialize runs, or no tooltip appears.
        View.ShowTooltip();
    }

    public bool CanUnlock() => !IsUnlocked && Checker.Check(Config?.UnlockRequirement);
}
