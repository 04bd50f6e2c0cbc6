/*
 * Keeps a HUD display in step with one tournament model and turns taps into its window or a
 * tooltip. Initialization and later enabling draw the whole state through ShowState; after that,
 * events update only the parts they concern. Tournament events reach the handlers for whichever
 * tournament raised them, so each handler first compares the sender with its own model. The place
 * label is written at once on a full draw or phase change, but only after an animation when the
 * place moves. Connectivity is sampled in Refresh and reused by Check.
 */
using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Events.Tournaments.Views;

/// <summary>
/// A running tournament on the HUD: the player's place, the way to qualification while it lasts, and the time left. Its
/// animator shows the phase and the network, and plays the tokens' arrival and each change of place; a tap opens the
/// tournament's window. The widget's anchor, under the tournament's id, is where the tokens land.
/// </summary>
public sealed class TournamentWidget : LCWidget
{
    /// <summary>
    /// The first three are set as animator bools and hold until the next refresh; the last three
    /// are fired as one-off triggers.
    /// </summary>
    public static readonly HashedName QUALIFY = "qualify";
    public static readonly HashedName NOT_AVAILABLE = "not_available";
    public static readonly HashedName NO_INTERNET = "no_internet";
    public static readonly HashedName PLACE_UP = "LevelUp";
    public static readonly HashedName PLAYER_DOWN = "LevelDown";
    public static readonly HashedName FLY_ITEM = "FlyItem";

    private const string HudSource = "HUD";

    [Serialized] private Animator _animator = null!;
    [Serialized] private Label _placeText = null!;
    [Serialized] private Label _qualifyCounterText = null!;
    [Serialized] private ProgressBar _qualifyProgressBar = null!;
    [Serialized] private string _notAvailableTooltipTextKey = "";
    [Serialized] private float _duration = 0.3f;
    [Serialized] private float _delay = 0.3f;

    private CancellationToken _destroyToken;
    private bool _initialized;

    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    [Inject] private TooltipController TooltipController { get; init; } = null!;

    /// <summary>The network as it was at the last refresh.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>
    /// Null when the widget's model hosts no tournament; the drawing methods then leave the labels
    /// and the bar as they are.
    /// </summary>
    public TournamentModel? TournamentModel => (LCModel as ITournamentProvider)?.TournamentModel;

    /// <summary>Opens the tournament's window itself; the campaign is never asked.</summary>
    public override bool Check()
    {
        // Every path returns false, since the tap is fully handled here, whether it opened
        // something or was refused.
        if (UITutorialLocker.Check())
        {
            return false;
        }

        // Without a network, or with a tournament that is inactive or already completed, the tap
        // does nothing, not even a tooltip. The network state is the one from the last refresh, so
        // it matches what the animator shows.
        if (!IsConnected || TournamentModel is not { IsActive: true, IsCompleted: false } tournament)
        {
            return false;
        }

        if (tournament.ActivePhase is IActiveTournamentPhase)
        {
            tournament.ShowTournamentWindow(HudSource);
        }
        else
        {
            // The tournament runs but its current phase cannot be played, so the tap explains this
            // beside the widget instead of opening a window.
            var text = new LocalizationText(_notAvailableTooltipTextKey);
            TooltipController.Show(TooltipModel.CreateTextModel(Transform, text, RelativeTooltipPosition.VerticalAuto)).Forget();
        }

        return false;
    }

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        await GameTask.NextFrame(cancellation);
        // Kept for the delays and bar updates that run unawaited, so that they end with the
        // widget.
        _destroyToken = DestroyToken;
        // Reached only if the base setup and the one-frame wait succeed; a cancelled start leaves
        // it false and OnEnable keeps skipping the draw.
        _initialized = true;
        ShowState();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The first enabling can come before initialization is done; OnInitialize then makes the
        // first draw itself.
        if (_initialized)
        {
            ShowState();
        }
    }

    private void ShowState()
    {
        if (TournamentModel is not { } tournament)
        {
            return;
        }

        ShowPlace(tournament.PlayerPlace);
        UpdateQualify(animated: false);
        Refresh();
    }

    [EventHandler(TournamentEvent.QUALIFIED)]
    [EventHandler(TournamentEvent.STARTED)]
    private void OnPhaseChanged(TournamentModel tournamentModel)
    {
        if (tournamentModel == TournamentModel)
        {
            ShowPlace(tournamentModel.PlayerPlace);
            UpdateQualify(animated: true);
            Refresh();
        }
    }

    [EventHandler(TournamentEvent.POINTS_ADDED)]
    private void OnPointsAdded(TournamentModel tournamentModel, int currentPlace, int previousPlace)
    {
        if (tournamentModel == TournamentModel)
        {
            _animator.SetTrigger(FLY_ITEM);
            UpdateQualify(animated: true);
            // The place label changes only if the points moved the player; with equal places this
            // call returns without touching it.
            AnimateChangePlace(currentPlace, previousPlace).Forget();
        }
    }

    [EventHandler(TournamentEvent.PLACE_CHANGED)]
    private void OnPlaceChanged(TournamentModel tournamentModel, int currentPlace, int previousPlace)
    {
        if (tournamentModel == TournamentModel)
        {
            AnimateChangePlace(currentPlace, previousPlace).Forget();
        }
    }

    /// <summary>
    /// Runs on network changes and also from the draws above. With no active phase at all, QUALIFY
    /// becomes false and NOT_AVAILABLE true, because a null phase matches neither interface.
    /// </summary>
    [EventHandler(NetworkEvent.CHANGED)]
    private void Refresh()
    {
        IsConnected = Device.IsNetworkReachable;
        var phase = TournamentModel?.ActivePhase;
        _animator.SetBool(QUALIFY, phase is IQualifyPhase);
        _animator.SetBool(NOT_AVAILABLE, phase is not IActiveTournamentPhase);
        _animator.SetBool(NO_INTERNET, !IsConnected);
    }

    // The widget shows the true score; the windows show the change since the player last looked.
    private void UpdateQualify(bool animated)
    {
        // Outside qualification the bar and counter keep their last values. The positive target
        // check also guards the division below.
        if (TournamentModel is not { ActivePhase: IQualifyPhase qualify } tournament || qualify.Target <= 0)
        {
            return;
        }

        var target = qualify.Target;
        // Capped at the target, so 130 points toward 100 read "100/100" with a full bar, while 30
        // read "30/100" and fill 0.3. The cast to float keeps that fraction from being cut to 0.
        var shown = Math.Min(tournament.PlayerScore, target);
        _qualifyProgressBar.UpdateValue((float)shown / target, !animated, cancellationToken: _destroyToken).Forget();
        _qualifyCounterText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, target);
    }

    // Overlapping changes each write their place when they end; the last to end stays.
    private async GameTask AnimateChangePlace(int currentPlace, int previousPlace)
    {
        if (currentPlace == previousPlace)
        {
            return;
        }

        try
        {
            await GameTask.Delay(_delay, _destroyToken);
            // A smaller number is a better place: going from 5 to 3 fires PLACE_UP, from 3 to 5
            // PLAYER_DOWN. The label follows after the second delay, so with the default timings
            // it changes about 0.6 seconds after the event.
            _animator.SetTrigger(currentPlace < previousPlace ? PLACE_UP : PLAYER_DOWN);
            await GameTask.Delay(_duration, _destroyToken);
            ShowPlace(currentPlace);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void ShowPlace(int place) => _placeText.Text = place.ToString(CultureInfo.InvariantCulture);
}
