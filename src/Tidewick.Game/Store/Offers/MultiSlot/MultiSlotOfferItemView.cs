using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>One slot of the multi-slot window: its packs, its buy button while it is the next to buy, and the rise of its packs once bought.</summary>
public class MultiSlotOfferItemView : ListViewComponent<MultiSlotOfferItemModel>, IOfferProductView
{
    public static readonly HashedName NEXT = "next";
    public static readonly HashedName COLLECTED = "collected";

    [Serialized] private MultiSlotOfferPackListView? _packs;
    [Serialized] private MultiSlotOfferPackListView? _flyingPacks;
    [Serialized] private CanvasGroup? _flyingPackCanvasGroup;
    [Serialized] private Animator _animator = null!;
    [Serialized] private Button _button = null!;
    [Serialized] private Anchor _anchor = null!;
    [Serialized] private float _flyDuration = 0.4f;
    [Serialized] private float _fadeDuration = 0.25f;
    [Serialized] private float _height = 50;

    private Tween? _sequence;
    private Vector3? _flyingRest;

    public Action<OfferProduct>? Handler { get; set; }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model == null)
        {
            return;
        }

        _anchor.SetId(Model.Product?.ID);
        Model.Selected = OnSelected;
        Model.Collected = OnCollected;
        _button.Clicked.Clear();
        _button.Clicked.Add(Purchase);
        OnUpdated();
        PutBackFlyingPacks();
        if (_packs != null)
        {
            await _packs.Spawn(Model.Packs, null, cancellationToken);
        }

        if (_flyingPacks != null)
        {
            await _flyingPacks.Spawn(Model.Packs, null, cancellationToken);
        }
    }

    public void OnUpdated()
    {
        if (Model == null)
        {
            return;
        }

        _button.Interactable = Model.IsSelected;
        _animator.SetBool(NEXT, Model.IsSelected);
        _animator.SetBool(COLLECTED, Model.IsCollected);
    }

    public void Purchase()
    {
        if (Model?.Product is { } product)
        {
            Handler?.Invoke(product);
        }
    }

    /// <summary>Stops the rise of the packs where it is, without its end.</summary>
    public void Clear()
    {
        _sequence?.Kill();
        _sequence = null;
    }

    protected override void OnDisable() => Clear();

    private void OnSelected() => OnUpdated();

    // A view from the list's pool keeps the packs of an earlier slot risen and faded out, or caught halfway by a closing
    // window; each slot starts them hidden, in their place and opaque, so that its own collect rises from the packs.
    private void PutBackFlyingPacks()
    {
        if (_flyingPacks == null)
        {
            return;
        }

        Clear();
        var flying = _flyingPacks.Transform;
        _flyingRest ??= flying.LocalPosition;
        flying.LocalPosition = _flyingRest.Value;
        _flyingPacks.SceneObject.SetActive(false);
        if (_flyingPackCanvasGroup != null)
        {
            _flyingPackCanvasGroup.Alpha = 1;
        }
    }

    private void OnCollected()
    {
        if (_flyingPacks != null)
        {
            var flying = _flyingPacks.Transform;
            _flyingPacks.SceneObject.SetActive(true);
            var sequence = new TweenSequence()
                .Append(flying.TweenLocalPosition(flying.LocalPosition + new Vector3(0, _height, 0), _flyDuration).WithEase(Ease.OutQuad));
            if (_flyingPackCanvasGroup != null)
            {
                // A view from the pool may come back faded out by an earlier purchase.
                _flyingPackCanvasGroup.Alpha = 1;
                sequence.Join(_flyingPackCanvasGroup.Fade(0, _flyDuration - _fadeDuration).WithDelay(_fadeDuration));
            }

            _sequence = sequence.OnComplete(Clear);
        }

        OnUpdated();
    }
}
