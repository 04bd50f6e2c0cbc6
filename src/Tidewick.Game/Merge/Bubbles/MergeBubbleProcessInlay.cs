using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.UI.Controllers;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>
/// Floats over a live bubble: its price, a buy button and a fill that drains as the offer runs out. The bubble's item shows
/// dimmed meanwhile. When the bubble is bought or bursts, the timer plays that and goes.
/// </summary>
public sealed class MergeBubbleProcessInlay : UIComponent<MergeBubbleProcessInlayModel>, IEventListener, IWorldAttachmentTarget
{
    // How dim a bubble's item shows.
    private const float BubbleAlpha = 0.7f;

    [Serialized] private Image _progress = null!;
    [Serialized] private TransformWorldAttachTarget _attachTarget = null!;
    [Serialized] private Animator _animator = null!;
    [Serialized] private SceneObject _button = null!;
    [Serialized] private Label _price = null!;

    private readonly HashedName _boughtAnimatorHash = "bought";
    private readonly HashedName _burstAnimatorHash = "burst";
    private bool _bought;
    private bool _hidden;
    private CancellationToken _cancellationToken;
    private IMergeItemView? _mergeItemView;

    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;

    public bool IsListenerActive => SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed;

    public WorldAttachTarget Target => _attachTarget;

    private MergeItemModel Item => Model!.Item;

    /// <summary>The buy button taps the bubble, which opens its offer as a tap on the board does.</summary>
    public void OnButtonClick() => MergeController.Board.UseItem(Item.Position);

    [EventHandler(MergeBubbleEvent.BOUGHT)]
    private void OnItemDestroy(MergeItemModel model)
    {
        if (Model != null && model == Item && !_hidden)
        {
            _bought = true;
            Hide().Forget();
        }
    }

    [EventHandler(MergeItemEvent.DESTROYED)]
    private void OnItemDestroy(int instanceId)
    {
        if (Model != null && instanceId == Item.InstanceId && !_hidden)
        {
            Hide().Forget();
        }
    }

    // A timer that keeps its size on screen follows the scale of the canvas it lies on.
    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<ScaleKeeper>() is { } keeper && SceneObject.GetComponentInParents<Canvas>()?.Root is { } canvas)
        {
            keeper.Initialize(canvas.Transform);
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        _cancellationToken = Context.CancellationTokenSource?.Token ?? new CancellationToken(canceled: true);
        _attachTarget.SetPivot(Model!.Pivot);
        _bought = false;
        _hidden = false;
        _mergeItemView = null;
        _button.SetActive(true);
        _price.Text = MergeBubbleManager.GetBubbleCost(Item).ToString(CultureInfo.InvariantCulture);
        return GameTask.Completed;
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        _mergeItemView = await MergeController.Board.MergeBoardView.GetViewAsync(Item);
        (_mergeItemView as ILerpAnimatorAlpha)?.SetAlpha(BubbleAlpha);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        _hidden = true;
        _button.SetActive(false);
        if (_bought)
        {
            var view = await MergeController.Board.MergeBoardView.GetViewAsync(Item);
            (view as ILerpAnimatorAlpha)?.SetAlpha(1);
        }

        _animator.SetTrigger(_bought ? _boughtAnimatorHash : _burstAnimatorHash);
        await GameTask.Delay(1.5, token);
    }

    protected override void OnUpdate()
    {
        if (_cancellationToken.IsCancellationRequested || _hidden || Model == null)
        {
            return;
        }

        // The offer's own tooltip carries the same button.
        if (_mergeItemView is IMapTooltipTarget target)
        {
            _button.SetActive(!MapTooltipController.IsTooltipOpened(target));
        }

        var (left, duration) = MergeBubbleManager.GetBubbleTime(Item);
        _progress.FillAmount = duration > 0 ? left / duration : 0;
    }
}
