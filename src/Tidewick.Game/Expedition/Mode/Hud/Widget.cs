/*
 * Keeps one item's amount on screen and fits the widget to the visibility that its controller
 * reports. A completed transaction stores the new amount in _nextCount, and UpdateAfter waits for
 * the flights before UpdateCount shows it; enabling the widget shows the current amount at once.
 * Both ways end in UpdateCount(int, bool), which records the amount, draws it and then calls
 * AmountUpdated for subclasses. Visibility runs apart from this: the state kept in _state decides
 * the interactivity, the layer and the flags of the scale animator.
 */
using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>
/// A counter of one item on a HUD. After a transaction it waits for the item's flights to land before it counts to the new
/// amount, so the number rises as the items arrive.
/// </summary>
public class Widget : WidgetComponent
{
    private static readonly HashedName IS_COMPRESSED = "isCompressed";
    private static readonly HashedName IS_VISIBLE = "isVisible";
    private static readonly HashedName INSTANT = "Instant";

    [Serialized] private ItemReference? _item;
    [Serialized] private Label? _amount;
    [Serialized] private BurstAnimator? _animator;
    [Serialized] private Animator? _scaleAnimator;
    [Serialized] private Button? _moar;

    private int? _currCount;
    private int? _nextCount;
    private WidgetState? _state;

    /// <summary>None where no item can be counted; the amount then reads 0.</summary>
    [Inject(Optional = true)] public ItemManager? ItemManager { get; init; }

    public ItemReference? Item => _item;

    /// <summary>The amount shown; none before the first.</summary>
    public int? Count => _currCount;

    private bool Counts => _item is { IsEmpty: false };

    public void ResetCount()
    {
        if (Counts)
        {
            UpdateCount(AmountNow(), true);
        }
    }

    /// <summary>
    /// Count already holds the new amount when AmountUpdated runs, so overrides may read it.
    /// Without an animator the text is written directly and instant makes no difference.
    /// </summary>
    public void UpdateCount(int count, bool instant)
    {
        _currCount = count;
        if (_animator == null)
        {
            if (_amount != null)
            {
                _amount.Text = count.ToString(CultureInfo.InvariantCulture);
            }
        }
        else if (instant)
        {
            _animator.Initialize(count);
        }
        else
        {
            _animator.Animate(count, 0.5f);
        }

        AmountUpdated(count);
    }

    /// <summary>Shows the amount that waited for its flights, if one still waits.</summary>
    public void UpdateCount()
    {
        if (_nextCount is { } next)
        {
            // Cleared before showing, so each stored amount is shown once. If a second transaction
            // replaces a waiting 15 with 18, the first wait to end shows 18 and the other finds
            // nothing left to do.
            _nextCount = null;
            UpdateCount(next, false);
        }
    }

    public override void SetInteractable(bool interactable)
    {
        base.SetInteractable(interactable);
        if (_moar != null)
        {
            _moar.Interactable = interactable;
        }
    }

    protected override void OnEnable()
    {
        ResetCount();
        TryUpdateScaleAnimator(false);
    }

    protected override void OnWidgetVisible(IWidgetVisibilityController visibilityController)
    {
        var state = visibilityController.IsWidgetVisible(_item?.Guid ?? "");
        // A repeated state ends here, so the layer is not pushed or popped again and the animator
        // is not triggered again.
        if (state == _state)
        {
            return;
        }

        _state = state;
        SetInteractable(state == WidgetState.Full);
        // A HUD pops the layer whatever the state; another controller pops it for Hidden and Veil
        // and pushes it for the rest, such as Full or Short.
        if (visibilityController is HUD || state is WidgetState.Hidden or WidgetState.Veil)
        {
            PopLayer();
        }
        else
        {
            PushLayer();
        }

        TryUpdateScaleAnimator(true);
    }

    /// <summary>Called with every amount shown.</summary>
    protected virtual void AmountUpdated(int count)
    {
    }

    protected void TryUpdateScaleAnimator(bool isInstant)
    {
        // A state that arrives while the object is inactive is only remembered in _state; OnEnable
        // calls this again to apply it.
        if (_scaleAnimator == null || !SceneObject.ActiveInHierarchy || _state is not { } state)
        {
            return;
        }

        _scaleAnimator.SetBool(IS_VISIBLE, state is WidgetState.Full or WidgetState.Short or WidgetState.Veil);
        // Hidden and Veil leave the compressed flag alone, so a widget going from Short to Hidden
        // keeps its compressed form.
        if (state is WidgetState.Full or WidgetState.Short)
        {
            _scaleAnimator.SetBool(IS_COMPRESSED, state == WidgetState.Short);
        }

        if (isInstant)
        {
            _scaleAnimator.SetTrigger(INSTANT);
        }
    }

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnConsumableChange(Transaction transaction)
    {
        if (!Counts || !transaction.Packs.Any(pack => pack.Reference == _item))
        {
            return;
        }

        // The amount is read as the transaction completes, not when the flights land.
        _nextCount = AmountNow();
        UpdateAfter(transaction.Context.GetAnimationSource(_item!)).Forget();
    }

    private async GameTask UpdateAfter(GameTask flights)
    {
        await flights;
        await GameTask.NextFrame();
        // The widget may have been destroyed during the wait, so it is checked before it is
        // touched.
        if (this.IsAlive())
        {
            UpdateCount();
        }
    }

    /// <summary>
    /// Reads 0 without a manager or an item, or when the manager does not have the item available.
    /// </summary>
    private int AmountNow() =>
        ItemManager != null && _item != null && ItemManager.Available(_item) ? ItemManager.Get<ConsumablePack>(_item).Amount : 0;
}
