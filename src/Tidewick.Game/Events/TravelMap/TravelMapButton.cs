/*
 * Sets the badge from the permanent expeditions' tokens, and on a tap decides whether the travel
 * map may open. A tap passes three gates in order: no merge drag under way, no tutorial lock on
 * the target, and the unlock requirements met.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>The HUD's button that opens the travel map; its badge tells of an expedition newly reached or not yet visited.</summary>
public sealed class TravelMapButton : HUDButton, IEventListener
{
    public const float SHOW_TIMEOUT = 1;

    [Serialized] private string _targetUI = "TRAVEL_MAP";
    [Serialized] private SceneObject? _notify;
    [Serialized] private List<IRequirement> _unlockTravelMapRequirements = [];

    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject(Optional = true)] private MergeInputModule? MergeInputModule { get; init; }
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    public bool IsListenerActive => !IsDestroyed;

    public bool IsListenerKilled => IsDestroyed;

    /// <summary>
    /// Injection runs this for the first badge and the unlock event runs it again. One unexpired
    /// permanent expedition with its notification set is enough to light it.
    /// </summary>
    [Inject]
    [EventHandler(LocationEvent.UNLOCK)]
    public void OnLocationUnlock() => _notify?.SetActive(LocationManager.Models.Any(static model =>
        model.Type == LocationType.PERMANENT_EXPEDITION && !model.IsExpired && model.Notification));

    protected override void OnClick()
    {
        if (MergeInputModule?.Drag == true)
        {
            return;
        }

        // Comes after the drag check but before the other two, so taps refused by the tutorial or
        // the requirements are logged too.
        KXQ?.LogEvent("tap_open_map");
        if (UITutorialLocker.Check(_targetUI))
        {
            return;
        }

        if (!Checker.Check(_unlockTravelMapRequirements))
        {
            UITutorialLocker.ShowTutorialAlert();
            return;
        }

        // The window is queued except while a tutorial lesson runs, when queue is false.
        WindowManager.Show(new TravelMapWindowModel(), queue: !UITutorialLocker.LessonRuns, SHOW_TIMEOUT);
    }
}
