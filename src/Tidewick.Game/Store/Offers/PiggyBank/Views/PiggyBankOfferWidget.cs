/*
 * Keeps the piggy bank's HUD widget in step with its model and plays the flights of spent currency
 * into it. The glow is recomputed from the model on binding, on enabling and when this bank
 * reaches its minimum, so the widget holds no fill state of its own. A completed transaction goes
 * another way: each matching spend becomes a set of flights, and each flight's completion triggers
 * the bounce and the sound. The savings themselves are added by the model, which listens to the
 * same transaction event.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Store.Offers.PiggyBank.Views;

/// <summary>
/// The piggy bank on the HUD: it glows once the bank can be bought, and catches a gem flying in for every few the player
/// spends, with a bounce and a clink as each lands.
/// </summary>
public sealed class PiggyBankOfferWidget : OfferWidget
{
    public static readonly HashedName ENERGY = "Has Energy";
    public static readonly HashedName REACT = "FlyItemReceiver React";

    /// <summary>One flying gem stands for up to this many spent.</summary>
    private const float SpentPerCoin = 3f;

    [Serialized] private Animator _animator = null!;
    [Serialized] private AudioReference? _reactSFX;

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject] private IAudioManager AudioManager { get; init; } = null!;

    [Inject] private IFlightSystem FlightSystem { get; init; } = null!;

    [Inject] private SwarmsConfig SwarmsConfig { get; init; } = null!;

    [Inject] private CameraManager CameraManager { get; init; } = null!;

    /// <summary>The widget's offer when it is a piggy bank; none before the widget is bound, or for another offer.</summary>
    public PiggyBankOfferModel? PiggyBank => Injection?.Offer as PiggyBankOfferModel;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        UpdateState();
    }

    /// <summary>
    /// Enabling may come before the widget is bound; PiggyBank is then null, nothing is set, and
    /// OnInitialize sets the glow later.
    /// </summary>
    protected override void OnEnable() => UpdateState();

    [EventHandler(PiggyBankEvent.MINIMUM_FILL)]
    private void OnMinimumFiled(PiggyBankOfferModel offer)
    {
        // The event reaches the widgets of other offers too, so only the one showing this very
        // bank reacts.
        if (offer == PiggyBank)
        {
            UpdateState();
        }
    }

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransactionComplete(Transaction transaction)
    {
        // A full or already bought bank collects nothing more to show, so no gems fly to it.
        if (PiggyBank is not { } bank || bank.IsMaximumFiled() || bank.IsFulfill)
        {
            return;
        }

        foreach (var pack in transaction.Packs)
        {
            if (pack is not ConsumablePack { Amount: < 0 } spent)
            {
                continue;
            }

            foreach (var product in bank.Segment?.Products.OfType<OfferProductPiggyBank>() ?? [])
            {
                if (product.Currency == spent.Reference)
                {
                    AnimateFlight(spent, transaction);
                }
            }
        }
    }

    private void UpdateState()
    {
        if (PiggyBank is { } bank && _animator != null)
        {
            _animator.SetBool(ENERGY, bank.IsMinimumFiled());
        }
    }

    private void AnimateFlight(ConsumablePack pack, Transaction transaction)
    {
        // Without a fly item for the currency, or a place to start from, the spend is skipped
        // silently.
        if (!SwarmsConfig.FlyItems.TryGetItem(pack.Reference, out var flyItem)
            || GetAnimationData(pack.Reference, transaction, flyItem) is not { } data)
        {
            return;
        }

        // Amount is negative here, hence the sign change. Rounding up gives even the smallest
        // spend one gem: 1 spent makes 1, 7 spent make 3.
        var coins = (int)MathF.Ceiling(-pack.Amount / SpentPerCoin);
        for (var index = 0; index < coins; index++)
        {
            // Flights are started without waiting for one another; each gets its own copy of the
            // data and its index, and its landing is awaited separately.
            var flight = FlightSystem.Play(data.Clone(index), null, index);
            React(flight, DestroyToken).Forget();
        }
    }

    private AnimationData? GetAnimationData(ItemReference item, Transaction transaction, FlyItems.FlyItem flyItem)
    {
        if (UIManager.CanvasRect is not { } container || flyItem.UIProjectile is not { } projectile)
        {
            return null;
        }

        var swarm = (PiggyBank?.Config.Visual as PiggyBankOfferVisual)?.SwarmConfig ?? SwarmsConfig.MetaInstance;
        // A spend tied to a place in the world starts there; any other starts at the anchor
        // registered under the item's Guid. With no such anchor the source is null and there is no
        // flight.
        ILerpAnimatorTarget? source = transaction.Context switch
        {
            LocationTransactionContext location => new LerpAnimatorPointTarget(GetUIPointTarget(location.WorldPosition)),
            _ => AnchorManager.TryGetAnchor(item.Guid, out var anchor) ? new LerpAnimatorTransformTarget(anchor) : null,
        };
        return source == null ? null : new AnimationData(projectile, swarm, container, source, new LerpAnimatorTransformTarget(Transform));
    }

    private async GameTask React(CompletionSource completion, CancellationToken cancellation)
    {
        // Destroying the widget cancels this wait, so the animator below is not touched
        // afterwards.
        await completion.Task.WithCancellation(cancellation);
        _animator.SetTrigger(REACT);
        if (_reactSFX is { IsEmpty: false })
        {
            AudioManager.PlaySound(_reactSFX, CancellationToken.None);
        }
    }

    /// <summary>Where a point of the world shows in the interface's space.</summary>
    private Vector3 GetUIPointTarget(Vector3 worldPosition)
    {
        // Viewport coordinates are the common ground of the two cameras: the world camera projects
        // the point into them and the interface camera turns them back into a position. If either
        // camera is missing, the point is returned unchanged.
        var world = CameraManager.GetWorldCamera();
        var ui = CameraManager.GetUICamera();
        return world == null || ui == null ? worldPosition : ui.ViewportToWorld(world.WorldToViewport(worldPosition));
    }
}
