/*
 * Shows one level reward and follows its BattlePassLevelRewardModel. Initialize resets the
 * fly-out, spawns the packs, draws the state and then sets itself as the model's listener; from
 * there Unlocked and Purchased redraw the cell, while Collected may also start the fly-out. Taps
 * go the other way, through the model's Click to whoever subscribed to it. The cell keeps no state
 * of its own about the reward, so ApplyState can be called at any time to redraw it from the
 * model.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>
/// One reward cell of a battle pass level: its packs, whether it is locked, ready or collected, and the rise of its packs
/// when collected without the reward screen.
/// </summary>
public class BattlePassRewardItem : Component
{
    public static readonly HashedName LOCKED = "locked";
    public static readonly HashedName COLLECTED = "collected";
    public static readonly HashedName UNLEASHED = "unleashed";
    public static readonly HashedName READY_TO_COLLECT = "ready_to_collect";

    public const string STATE_COLLECTED = "collected";
    public const string STATE_LOCKED = "locked";
    public const string STATE_DEFAULT = "default";

    [Serialized] private PackListView _packView = null!;
    [Serialized] private PackListView? _flyPackListView;
    [Serialized] private StateViewContainer _stateContainer = null!;
    [Serialized] private Animator _animator = null!;
    [Serialized] private CanvasGroup? _flyPackListCanvasGroup;
    [Serialized] private float _flyDuration = 0.4f;
    /// <summary>
    /// Used as the delay before the fade, whose length is _flyDuration minus this value; keep it
    /// below _flyDuration.
    /// </summary>
    [Serialized] private float _fadeDuration = 0.25f;
    [Serialized] private float _height = 50;

    private BattlePassLevelRewardModel? _rewardModel;
    private Tween? _sequence;
    /// <summary>
    /// Where the fly-out list sits at rest, read once before it is first moved. Reading it again
    /// after a flight would make each rise start higher than the last.
    /// </summary>
    private Vector3? _flyRest;

    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;

    public BattlePassLevelRewardModel? RewardModel => _rewardModel;

    public async GameTask Initialize(BattlePassLevelRewardModel rewardModel)
    {
        PutBackFlyOut();
        _rewardModel = rewardModel;
        var spawns = new List<GameTask> { _packView.Spawn(rewardModel.Rewards, null, DestroyToken) };
        if (_flyPackListView != null)
        {
            spawns.Add(_flyPackListView.Spawn(rewardModel.Rewards, null, DestroyToken));
        }

        await GameTask.WhenAll(spawns);
        ApplyState();
        // Set with no await after ApplyState, so no change falls between drawing and listening. A
        // collection during the spawn shows as collected, but without the fly-out.
        rewardModel.Unlocked = ApplyState;
        rewardModel.Purchased = ApplyState;
        rewardModel.Collected = OnCollected;
        OnInitialize();
    }

    /// <summary>The cell's button.</summary>
    public void OnClick()
    {
        // Taps on locked or collected cells are passed on as well; only the tutorial lock stops
        // them here.
        if (_rewardModel != null && !UITutorialLocker.Check())
        {
            _rewardModel.Click();
        }
    }

    /// <summary>Runs once the cell shows its model.</summary>
    protected virtual void OnInitialize()
    {
    }

    protected override void OnEnable()
    {
        if (_rewardModel != null)
        {
            ApplyState();
        }
    }

    protected override void OnDisable()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    /// <summary>
    /// The model may still hold this cell's callbacks. Without a model ApplyState and OnCollected
    /// do nothing, so a late call does not touch destroyed views.
    /// </summary>
    protected override void OnDestroy() => _rewardModel = null;

    private void ApplyState()
    {
        if (_rewardModel is not { } model)
        {
            return;
        }

        // Collected outranks locked. The container's locked state follows the level, whereas the
        // animator's LOCKED below follows the purchase: a reached level on an unbought paid line
        // has the default state, with LOCKED true and READY_TO_COLLECT false.
        _stateContainer.State = model.IsCollected ? STATE_COLLECTED : model.IsLocked ? STATE_LOCKED : STATE_DEFAULT;
        _animator.SetBool(COLLECTED, model.IsCollected);
        _animator.SetBool(LOCKED, !model.IsPurchased);
        _animator.SetBool(UNLEASHED, model.IsLocked || !model.IsPurchased);
        _animator.SetBool(READY_TO_COLLECT, !model.IsLocked && model.IsPurchased);
    }

    private void OnCollected()
    {
        if (_rewardModel is { HasCollectAnimation: true } && _flyPackListView != null && _flyPackListCanvasGroup != null)
        {
            var flying = _flyPackListView.Transform;
            _flyRest ??= flying.LocalPosition;
            _flyPackListView.SceneObject.SetActive(true);
            _sequence?.Kill();
            // Rise and fade end together: with the default values the rise takes 0.4 s, and the
            // fade waits 0.25 s and then runs for 0.15 s.
            _sequence = new TweenSequence()
                .Append(flying.TweenLocalPosition(_flyRest.Value + new Vector3(0, _height, 0), _flyDuration).WithEase(Ease.OutQuad))
                .Join(_flyPackListCanvasGroup.Fade(0, _flyDuration - _fadeDuration).WithDelay(_fadeDuration))
                .OnComplete(() => _sequence = null)
                .LinkedTo(SceneObject);
        }

        ApplyState();
    }

    // A cell from the pool may come back risen and faded out by an earlier collection.
    private void PutBackFlyOut()
    {
        if (_flyPackListView == null)
        {
            return;
        }

        // The running tween must stop first, or it would go on moving the list after it is put
        // back.
        _sequence?.Kill();
        _sequence = null;
        var flying = _flyPackListView.Transform;
        _flyRest ??= flying.LocalPosition;
        flying.LocalPosition = _flyRest.Value;
        _flyPackListView.SceneObject.SetActive(false);
        if (_flyPackListCanvasGroup != null)
        {
            _flyPackListCanvasGroup.Alpha = 1;
        }
    }
}
