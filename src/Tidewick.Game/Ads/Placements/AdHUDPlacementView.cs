using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Ads.Placements;

/// <summary>
/// The HUD button of a timed video offer: the reward's icon and "+N" inside a ring that drains while the offer lasts. The
/// time stands still while a window, the shop, a lesson or anything that blocks input covers the HUD; at zero the offer
/// ends. It binds itself to its placement as the HUD sets up, and stays hidden where the placement does not exist.
/// </summary>
public sealed class AdHUDPlacementView : Component, IAdHudPlacementView, IWidgetInjector
{
    public const string DISABLED = "disabled";
    public const string ENABLED = "enabled";
    public const string PAUSED = "paused";

    public static readonly HashedName PAUSED_PARAMETER = "PAUSED";
    public static readonly HashedName DISAPPEAR = "DISAPPEAR";

    /// <summary>Seconds that the disappear animation takes before the button goes.</summary>
    private const float DISAPPEAR_SECONDS = 0.65f;

    [Serialized] private string _placementID = "";
    [Serialized] private Image _progress = null!;
    [Serialized] private Image? _icon;
    [Serialized] private string _iconState = "ui";
    [Serialized] private Label _amount = null!;
    [Serialized] private StateViewContainer _container = null!;
    [Serialized] private Animator? _animator;

    [Inject(Optional = true)] private IAdvertManager? AdvertManager { get; init; }
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private IBankMediator BankMediator { get; init; } = null!;
    [Inject(Optional = true)] private ScenarioManager? ScenarioManager { get; init; }
    [Inject(Optional = true)] private UITutorialLocker? TutorialLocker { get; init; }

    private AdHUDPlacement? _presenter;
    private bool _paused = true;
    private CancellationTokenSource? _countdown;
    private float _remaining;

    /// <summary>The bound placement; none where the offer does not exist.</summary>
    public AdHUDPlacement? Presenter => _presenter;

    public bool Paused => _paused;

    /// <summary>"disabled", "enabled" or "paused".</summary>
    public string State => _container.State;

    /// <summary>The reward's amount as the button shows it.</summary>
    public string Amount => _amount.Text;

    /// <summary>Seconds of the offer left.</summary>
    public float Remaining => _remaining;

    public bool IsReady => this.IsAlive() && SceneObject.ActiveInHierarchy;

    private bool Blocked =>
        WindowManager.Any()
        || BankMediator.IsOpened
        || TutorialLocker?.Locked == true
        || EventSystemContainer.IsBlocked
        || ScenarioManager?.AnyActive == true;

    public async GameTask Initialize()
    {
        _container.State = DISABLED;
        if (AdvertManager == null || !AdvertManager.TryGetPresenter<AdHUDPlacement>(_placementID, out var presenter))
        {
            return;
        }

        _presenter = presenter;
        presenter.Retain(this);
        if (presenter.PlacementConfig.Reward is not { } reward)
        {
            return;
        }

        _amount.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", reward.Amount);
        if (_icon != null)
        {
            var item = await reward.Reference.Load(DestroyToken);
            try
            {
                _icon.SetSprite(item, _iconState);
            }
            finally
            {
                item.Release();
            }
        }
    }

    /// <summary>The button: a tap plays the video while the offer runs, unless a lesson keeps the player elsewhere.</summary>
    public void OnClick()
    {
        if (_countdown == null || _presenter == null || TutorialLocker?.Check() == true)
        {
            return;
        }

        _presenter.TryWatch().Forget();
    }

    public void StartPlacement()
    {
        if (_countdown != null || _presenter == null)
        {
            return;
        }

        _countdown = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Countdown(_presenter.PlacementConfig.Duration, _countdown.Token).Forget();
    }

    public void StopPlacement() => Stop().Forget();

    protected override void OnDestroy() => CancelCountdown();

    private async GameTask Countdown(float total, CancellationToken token)
    {
        _remaining = total;
        _progress.FillAmount = 0;
        SetPaused(false, force: true);
        while (_remaining > 0)
        {
            await GameTask.NextFrame(token);
            if (Blocked)
            {
                SetPaused(true);
                continue;
            }

            SetPaused(false);
            _remaining -= Clock.DeltaTime;
            _progress.FillAmount = total > 0 ? Math.Max(0, _remaining / total) : 0;
        }

        _presenter?.Display();
    }

    private async GameTask Stop()
    {
        CancelCountdown();
        _paused = true;
        if (_animator != null)
        {
            _animator.SetTrigger(DISAPPEAR);
            await GameTask.Delay(DISAPPEAR_SECONDS, DestroyToken);
        }

        _container.State = DISABLED;
    }

    private void SetPaused(bool paused, bool force = false)
    {
        if (_paused == paused && !force)
        {
            return;
        }

        _paused = paused;
        _container.State = paused ? PAUSED : ENABLED;
        _animator?.SetBool(PAUSED_PARAMETER, paused);
    }

    private void CancelCountdown()
    {
        _countdown?.Cancel();
        _countdown?.Dispose();
        _countdown = null;
    }
}
