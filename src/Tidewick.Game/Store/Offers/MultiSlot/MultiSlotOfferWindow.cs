using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>
/// The window of a multi-slot offer: a row of containers framing a section of the slots, and a bar toward the next bonus.
/// Buying the selected slot plays the collect, the token's flight, the bar's fill and the row's shift; a purchase that
/// earns a bonus closes the window, and the bonus's reward screen follows from the queue.
/// </summary>
public sealed partial class MultiSlotOfferWindow : OfferWindow
{
    /// <summary>The anchor on the bar that the token flies to.</summary>
    public const string RECEIVER = "MultiSlotOffer_Receiver";

    public static readonly HashedName REACT = "Icon_Hit";
    public static readonly HashedName GIFT_FULL = "Gift_Full";
    public static readonly HashedName FILL = "Fill";

    [Serialized] private MultiSlotOfferProductListView _productList = null!;
    [Serialized] private ProgressBar _progressBar = null!;
    [Serialized] private Button _bonusButton = null!;
    [Serialized] private Animator _progressBarAnimator = null!;
    [Serialized] private Animator _progressBarFillAnimator = null!;
    [Serialized] private Label? _steps;
    [Serialized] private float _collectAnimationTime = 1;
    [Serialized] private float _openBonusTime = 1;
    [Serialized] private float _flyTokenDelay = 1;
    [Serialized] private List<MultiSlotOfferContainer> _containers = [];
    [Serialized] private AudioReference? _tokenSound;
    [Serialized] private AudioReference? _giftSound;

    private readonly List<MultiSlotOfferItemView> _productViews = [];

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject] private RewardManager RewardManager { get; init; } = null!;

    [Inject] private TooltipController TooltipController { get; init; } = null!;

    [Inject] private IFlightSystem FlightSystem { get; init; } = null!;

    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    public MultiSlotOfferModel? OfferModel => Model?.Offer as MultiSlotOfferModel;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        var offer = OfferModel;

        // What was bought while the window was closed, from the inventory after a restart say, is read again from the record.
        offer?.RestoreModels();

        // The window comes from a pool: a bonus button hidden for the last offer must come back for one that has a bonus.
        _bonusButton.SceneObject.SetActive(offer?.NextBonus != null);
        _bonusButton.Clicked.Clear();
        _bonusButton.Clicked.Add(OnBonusClick);
        _progressBar.UpdateValue(offer?.GetBonusProgress() ?? 1, true, cancellationToken: CancellationToken).Forget();
        ShowSteps();
        await base.ShowInitiation(token);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        if (OfferModel is { } offer)
        {
            await _productList.Spawn(offer.Models, (_, view) => view.Handler = Purchase, token);
            _productViews.Clear();
            _productViews.AddRange(_productList.ActiveInstances<MultiSlotOfferItemView>());
            UpdateViews(offer.ProductsPurchaseCount);
        }

        await base.ShowCompletion(token);
    }

    protected override async GameTask HideInitiation(CancellationToken token)
    {
        TooltipController.HideLast();
        await base.HideInitiation(token);
    }

    protected override GameTask HideCompletion(CancellationToken token)
    {
        _productViews.Clear();
        return base.HideCompletion(token);
    }

    /// <summary>Not while a purchase plays, nor after a bonus has closed the row.</summary>
    protected override void OnBackButtonClick()
    {
        if (CanvasGroup.Interactable)
        {
            base.OnBackButtonClick();
        }
    }

    /// <summary>The window stays open: a real-money slot shows its reward screen at once, an item-priced one grants at once.</summary>
    protected override async GameTask ProcessPurchaseSuccess(OfferPurchase purchase)
    {
        switch (purchase.Product)
        {
            case OfferProductBonus:
                return;
            case OfferProductIAP:
                await HideInitiation(CancellationToken);
                if (Model?.DisplayPurchase(purchase, false) is { } screen)
                {
                    await Ended(screen);
                }

                await base.ShowCompletion(CancellationToken);
                break;
            default:
                if (purchase.RewardItem is { } reward)
                {
                    RewardManager.Apply(reward);
                }

                break;
        }

        await Refresh(CancellationToken);
    }

    // A reward screen taken down without its hide stage has ended all the same, and the window shows itself again.
    private async GameTask Ended(IUILifecycle screen)
    {
        try
        {
            await screen.HideCompletion.WithCancellation(CancellationToken);
        }
        catch (OperationCanceledException) when (!CancellationToken.IsCancellationRequested)
        {
        }
    }

    /// <summary>Writes the steps made toward the next bonus on the bar; with no bonus ahead the bar stands full and silent.</summary>
    private void ShowSteps()
    {
        if (_steps == null)
        {
            return;
        }

        var (done, total) = OfferModel?.GetBonusSteps() ?? (0, 0);
        _steps.Text = total > 0 ? $"{done}/{total}" : string.Empty;
    }

    /// <summary>Shows the section of the slots from <paramref name="index"/> in the containers, and hides the rest.</summary>
    public void UpdateViews(int index)
    {
        if (OfferModel is not { } offer)
        {
            return;
        }

        var visible = offer.GetActiveModels(index, _containers.Count).ToHashSet();
        var shown = new List<MultiSlotOfferItemView>();
        foreach (var view in _productViews)
        {
            if (view.Model != null && visible.Contains(view.Model))
            {
                shown.Add(view);
                continue;
            }

            view.Transform.SetParent(_productList.Transform, true);
            view.SceneObject.SetActive(false);
        }

        for (var slot = 0; slot < _containers.Count && slot < shown.Count; slot++)
        {
            shown[slot].SceneObject.SetActive(true);
            _containers[slot].Place(shown[slot].Transform);
            _containers[slot].SetIdle();
        }
    }
}
