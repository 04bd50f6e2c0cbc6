using Tidewick.Game.Core.Audio;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>The purchase's animation, the token's flight and the bonus's preview.</summary>
public sealed partial class MultiSlotOfferWindow
{
    /// <summary>
    /// Plays a purchase just recorded: the bought slot collects, its token flies to the bar, the bar fills, the next slot is
    /// selected and the row shifts on. A purchase that earned a bonus opens the gift and closes the window.
    /// </summary>
    public async GameTask Refresh(CancellationToken cancellationToken)
    {
        if (OfferModel is not { } offer)
        {
            return;
        }

        CanvasGroup.Interactable = false;
        UpdateViews(offer.ProductsPurchaseCount - 1);
        var models = _productList.ActiveInstances<MultiSlotOfferItemView>()
            .Select(static view => view.Model)
            .OfType<MultiSlotOfferItemModel>()
            .ToList();
        var purchases = offer.Record.Purchases ?? [];
        var bought = purchases.LastOrDefault(id => offer.Products.Any(product => product.ID == id));
        if (bought != null && models.LastOrDefault(model => model.Product?.ID == bought) is { } collected)
        {
            collected.Collect();
            await GameTask.WhenAll(GameTask.Delay(_collectAnimationTime, cancellationToken), FlyToken(collected));
            _progressBarFillAnimator.SetBool(FILL, true);
            await _progressBar.UpdateValue(offer.GetBonusProgress(), false, cancellationToken: cancellationToken);
            ShowSteps();
            _progressBarFillAnimator.SetBool(FILL, false);
        }

        models.FirstOrDefault(model => model.Product is { } product && !purchases.Contains(product.ID))?.Select();
        var remaining = offer.Models.Count - offer.ProductsPurchaseCount;
        if (remaining >= 1 && remaining >= _containers.Count - 1)
        {
            await GameTask.WhenAll(_containers.Select(container => container.Move(cancellationToken)));
        }

        var last = purchases.Count > 0 ? purchases[^1] : null;
        if (!(offer.Segment?.Products ?? []).Any(product => product is OfferProductBonus && product.ID == last))
        {
            if ((offer.Segment?.Products.Count ?? 0) == offer.PurchaseCount)
            {
                Hide().Forget();
            }

            CanvasGroup.Interactable = true;
            return;
        }

        _progressBarAnimator.Rebind();
        _progressBarAnimator.SetTrigger(GIFT_FULL);
        PlaySound(_giftSound);
        await GameTask.Delay(_openBonusTime, cancellationToken);
        Hide().Forget();
    }

    /// <summary>The flight's first wait outlasts a closing window, so that a token in the air still lands.</summary>
    public async GameTask FlyToken(MultiSlotOfferItemModel collected)
    {
        await GameTask.Delay(_flyTokenDelay);
        if (AnchorManager.TryGetOwnAnchor(collected.Product?.ID, out var source))
        {
            await AnimateFly(source);
        }
    }

    /// <summary>Flies the offer's token from the slot to the bar, which reacts as it lands; without a token nothing flies.</summary>
    public async GameTask AnimateFly(Transform source)
    {
        if (OfferModel?.Config.Visual is not MultiSlotOfferVisual { FlyItem: { IsEmpty: false } projectile, SwarmConfig: { } swarm }
            || UIManager.CanvasRect is not { } container
            || !AnchorManager.TryGetOwnAnchor(RECEIVER, out var receiver))
        {
            return;
        }

        var data = new AnimationData(projectile, swarm, container, new LerpAnimatorTransformTarget(source), new LerpAnimatorTransformTarget(receiver));
        await FlightSystem.Play(data, null, 0).Task;
        _progressBarAnimator.SetTrigger(REACT);
        PlaySound(_tokenSound);
    }

    /// <summary>Previews the next bonus's rewards above its button.</summary>
    public void OnBonusClick()
    {
        if (OfferModel?.NextBonus is not { } bonus)
        {
            return;
        }

        var rewards = bonus.Packs.Select(static pack => pack is IConsumable consumable
            ? new CountableRewardModel(pack.Reference, consumable.Amount) { AmountFormat = "{0}" }
            : new RewardModel(pack.Reference));
        var parameters = new TooltipParams(_bonusButton.Transform, RelativeTooltipPosition.Above, 1200, 0, 3, false, false);
        var template = OfferModel.Config.Visual is MultiSlotOfferVisual { Tooltip: { IsEmpty: false } tooltip }
            ? tooltip.ToString()
            : TooltipModel.TEMPLATE;
        var model = new TooltipModel(parameters, template).AddText("").AddRewards(rewards);
        TooltipController.Show(model).Forget();
    }

    private void PlaySound(AudioReference? sound)
    {
        if (sound is { IsEmpty: false })
        {
            AudioManager?.PlaySound(sound);
        }
    }
}
