using System.Globalization;
using System.Text;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.UI.Buttons;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// A row that asks for an item: how many the player holds of how many are needed, or a check mark once handed over. A tap
/// hands the item over; while it can, the row stands framed and breathing as a button does.
/// </summary>
public sealed class MapInteractionTooltipItem : ListViewComponent<MapInteractionTooltipItemModel>, IMapInteractionTooltipItem, IEventListener
{
    public const string COMPLETE = "complete";
    public const string INCOMPLETE = "incomplete";
    public const string COUNT_FORMAT = "{0}/{1}";

    public static readonly HashedName COMPLETED = new("Complete");
    public static readonly HashedName FILL = new("Fill");
    public static readonly HashedName AWAKE = new("Awake");
    public static readonly HashedName NUDGE = new("Nudge");

    private static readonly CompositeFormat CountFormat = CompositeFormat.Parse(COUNT_FORMAT);

    [Serialized] private Image _icon = null!;
    [Serialized] private Label _count = null!;
    [Serialized] private SceneObject _checkMark = null!;
    [Serialized] private StateViewContainer _stateView = null!;
    [Serialized] private Transform _anchorCenter = null!;
    [Serialized] private Animator _animator = null!;
    [Serialized] private SceneObject? _ready;

    private bool _collected;
    private bool _canHandOver;

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    [Inject] private MapTooltipController MapTooltipController { get; init; } = null!;

    public Vector3 Center => _anchorCenter.Position;

    // A row of a hidden tooltip stays bound in the pooled view until its next showing; it listens only while its tooltip is up.
    public bool IsListenerActive => Model is { IsDestroyed: false };

    public bool IsListenerKilled => IsDestroyed || SceneObject.IsDestroyed;

    /// <summary>Called by the row's tap area: the tooltip stays, and an item not yet handed over goes to the entity.</summary>
    public void OnTap()
    {
        if (Model is not { } model)
        {
            return;
        }

        MapTooltipController.ResetTooltip(model.Entity);
        if (!model.IsCollected && !_collected)
        {
            model.OnTap();
        }
    }

    /// <summary>Bounces the row if a tap would hand its item over, to show where the tooltip is pressed.</summary>
    public void Nudge()
    {
        if (_canHandOver)
        {
            _animator.PlayFromStart(NUDGE);
        }
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return;
        }

        _icon.Sprite = await model.Pack.LoadItemIcon(cancellationToken);
        _icon.Enabled = true;
        _collected = model.IsCollected;
        _animator.Play(_collected ? COMPLETED : AWAKE);
        UpdateView();
        model.Initialize.TrySetResult();
    }

    [EventHandler(InteractionEvent.FILL)]
    private void UpdateView()
    {
        if (Model is not { } model)
        {
            return;
        }

        if (model.IsCollected)
        {
            ShowReady(false);
            _stateView.State = COMPLETE;
            _count.SceneObject.SetActive(false);
            _checkMark.SetActive(true);
            if (!_collected)
            {
                _collected = true;
                _animator.PlayFromStart(FILL);
            }

            return;
        }

        if (model.Pack is not ConsumablePack pack)
        {
            return;
        }

        var balance = ItemManager.Available(pack.Reference) ? ItemManager.Get<ConsumablePack>(pack.Reference).Amount : 0;
        _checkMark.SetActive(false);
        _count.SceneObject.SetActive(true);
        _count.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, balance, pack.Amount);
        _stateView.State = balance < pack.Amount ? INCOMPLETE : COMPLETE;
        ShowReady(balance >= pack.Amount);
    }

    // A slot that a tap would fill says so by looking like the button it is.
    private void ShowReady(bool ready)
    {
        _canHandOver = ready;
        _ready?.SetActive(ready);
        _animator.SetBool(ButtonAnimator.BREATHING, ready);
    }

    [EventHandler(ItemEvent.CHANGE)]
    private void HandleItemChange(IPack origin)
    {
        if (Model is { } model && model.Pack.Reference == origin.Reference)
        {
            UpdateView();
        }
    }
}
