/*
 * Draws start-up progress by polling. Each frame OnUpdate reads the share of the required steps
 * that is done and hands it to SetProgress, which starts an animation towards any new target; the
 * animation moves the drawn share, and UpdateFill turns that into the bar's width. Hiding waits on
 * the drawn share, so it depends on the same frame-by-frame animation. The screen registers with
 * the UI manager on injection and unregisters once its hide completes, while the profile and
 * set-up events fill in the player's id and the tip.
 */
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Start;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.App.Loading;

/// <summary>
/// The first screen after the splash: the version, the player's id, a bar that follows the required start-up steps and a
/// tip. It cannot finish hiding before the bar is full. When start-up cannot go on, it says why.
/// </summary>
public sealed class InitialLoadingScreen : UIComponent, ISingleInstance
{
    public const string PREFAB = "Assets/GameAssets/App/Loading/InitialLoadingScreen.prefab";

    private const float ProgressSeconds = 0.5f;
    private const float LingerSeconds = 0.15f;

    [Serialized] private Label _version = null!;
    [Serialized] private Label _vendorID = null!;
    [Serialized] private RectTransform _fill = null!;
    [Serialized] private Label _text = null!;
    [Serialized] private Label? _randomTipText;
    [Serialized] private List<string> _randomTipKeys = [];
    [Serialized] private Label _failure = null!;

    /// <summary>
    /// The target last asked for; _value is the share drawn and trails it while an animation runs.
    /// </summary>
    private float _progress;
    private float _value;
    private CancellationTokenSource? _progressAnimation;

    [Inject] private UIManager UIManager { get; init; } = null!;
    [Inject(Optional = true)] private SetupManager? SetupManager { get; init; }
    [Inject] private ILocalizationManager LocalizationManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    /// <summary>The share of the bar that is drawn, from 0 to 1.</summary>
    public float Value => _value;

    /// <summary>Replaces the tip with what went wrong; the bar stays where it stopped.</summary>
    public void ShowFailure(string message)
    {
        _failure.Text = message;
        _failure.SceneObject.SetActive(true);
        if (_randomTipText != null)
        {
            _randomTipText.SceneObject.SetActive(false);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _version.Text = $"v{Device.Version} b({ReadBundleVersion()})";
        _failure.SceneObject.SetActive(false);
        SetProgress(0, animated: false);
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        // Without a progress to read, the last target is fed back, which SetProgress ignores, so
        // the bar keeps its place.
        var wanted = SetupManager?.Progress(Bootstrapper.REQUIRED_SETUP) ?? _progress;
        SetProgress(wanted, animated: true);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        // Tests the drawn share, not the target, so the player sees the bar reach its end before
        // the short linger.
        while (_value < 1)
        {
            await GameTask.EndOfFrame(token);
        }

        await GameTask.Delay(LingerSeconds, token);
    }

    protected override GameTask HideCompletion(CancellationToken token)
    {
        UIManager.Unregister(this);
        return GameTask.Completed;
    }

    protected override void OnDestroyed() => _progressAnimation.CancelAndDispose();

    /// <summary>
    /// A failed read yields 0, so the label shows b(0) and the screen is still created.
    /// </summary>
    private static int ReadBundleVersion()
    {
        try
        {
            return BuildConstants.BundleVersionCode;
        }
        catch (Exception exception)
        {
            Log.Warning($"[InitialLoadingScreen] No bundle version: {exception.Message}");
            return 0;
        }
    }

    [Inject]
    private void Inject()
    {
        UIManager.Register(this);
        LoadingCanvas.Setup(Canvas);
        // A profile that is ready is shown at once instead of waiting for its event. Until then
        // the stored id stands in, or the device's id when none is stored, marked with # until the
        // profile's own replaces it.
        if (ProfileManager.IsReady)
        {
            OnProfileLoaded();
        }
        else
        {
            _vendorID.Text = "ID: #" + (Preferences.GetString(Profile.ID_KEY, null) ?? Device.UserID);
        }
    }

    [EventHandler(ProfileEventSignal.LOADED)]
    private void OnProfileLoaded() => _vendorID.Text = "ID: " + ProfileManager.Profile.UserID;

    [EventHandler(SetupEvent.COMPLETED)]
    private void OnSetupCompleted(IReadOnlyList<SetupID> grantIDs)
    {
        // The tip is a localization key, so it is picked only when the localization step is among
        // those completed.
        if (grantIDs.Contains(SetupID.Localization) && _randomTipText != null && _randomTipKeys.Count > 0)
        {
            _randomTipText.Text = LocalizationManager.Localize(_randomTipKeys[Chance.Range(0, _randomTipKeys.Count)]);
        }
    }

    private void SetProgress(float progress, bool animated)
    {
        // OnUpdate asks every frame; without this check each call would restart the half-second
        // animation and the bar would only creep towards its target.
        if (Scalar.Approximately(progress, _progress))
        {
            return;
        }

        _progress = progress;
        if (!animated)
        {
            _value = progress;
            UpdateFill();
            return;
        }

        // The previous animation is cancelled first, so that two never write _value in turn.
        _progressAnimation.CancelAndDispose();
        _progressAnimation = new CancellationTokenSource();
        AnimateProgress(progress, _progressAnimation.Token).Forget();
    }

    /// <summary>
    /// Moves linearly from the share now drawn, so a new target causes no jump. From 0.2 to 0.6,
    /// after 0.25 of the 0.5 seconds, t is 0.5 and the bar shows 40%. The clamp makes a last frame
    /// that overshoots land on the target.
    /// </summary>
    private async GameTask AnimateProgress(float target, CancellationToken token)
    {
        var start = _value;
        var remaining = ProgressSeconds;
        while (remaining > 0 && !token.IsCancellationRequested)
        {
            remaining -= Clock.DeltaTime;
            var t = Math.Clamp(1 - (remaining / ProgressSeconds), 0, 1);
            _value = start + ((target - start) * t);
            UpdateFill();
            _text.Text = $"{Math.Round(_value * 100, MidpointRounding.ToEven)}%";
            await GameTask.NextFrame(token);
        }
    }

    private void UpdateFill()
    {
        // The width is a share of the parent's, so 0.4 in a parent 300 wide gives 120; the fill
        // must sit under a RectTransform.
        var parent = (RectTransform)_fill.Parent!;
        _fill.SetSize(Axis.Horizontal, Math.Clamp(_value, 0, 1) * parent.Rect.Width);
    }
}
