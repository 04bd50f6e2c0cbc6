/*
 * Answers FlyItemsSystem, which offers it each pack that no earlier system took. Process accepts
 * only golden keys that have a flight entry and for which GetAnimationData finds an anchor, a
 * projectile and a container. It then starts the flights through FlySystem and files each arrival
 * in the transaction's context, where reactions look for them. The system registers itself on
 * injection and has to be disposed to give its priority free.
 */
using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.View;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Effects.Flights;

/// <summary>Flies spent golden keys from their counter, or another named anchor, down to the gate or chest they open.</summary>
public sealed class GoldenKeyFlyManager : IFlyItemSystem, IDisposable
{
    /// <summary>
    /// Comes after UIExpeditionFlyManager, whose priority is 1 and which declines negative amounts,
    /// so spent keys get past it to here.
    /// </summary>
    public const int PRIORITY = 2;

    /// <summary>None in a scene without a board; flights from the map then wait for one.</summary>
    [Inject(Optional = true)] private IMergeContext? Context { get; init; }

    [Inject] private FlyItemsSystem FlyItemsSystem { get; init; } = null!;

    [Inject] private FlySystem FlySystem { get; init; } = null!;

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject] private SwarmsConfig SwarmsConfig { get; init; } = null!;

    [Inject] private CameraManager CameraManager { get; init; } = null!;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    public int Priority => PRIORITY;

    public bool IsActive => true;

    /// <summary>The current board's view; none before the board stands.</summary>
    public IMergeBoardView? View => Context?.MergeBoardModel?.MergeBoardView;

    public bool Process(IPack pack, Transaction transaction, ref int order)
    {
        if (pack is not ConsumablePack consumable
            || pack.Reference != ItemConfig.GoldenKey
            || !SwarmsConfig.FlyItems.TryGetItem(pack.Reference, out var entry)
            || GetAnimationData(transaction, pack.Reference, entry) is not { } data)
        {
            return false;
        }

        // Spent amounts are negative, hence the absolute value: with a limit of 10, an amount of
        // -3 starts 3 flights and -25 starts 10. An amount of 0 starts none, yet the pack counts
        // as taken.
        for (var index = 0; index < entry.GetLimit(Math.Abs(consumable.Amount)); index++)
        {
            order += 100;
            var arrival = FlySystem.Play(data.Clone(index), transaction.Context.AnimationSource, order);
            transaction.Context.AddAnimationSource(pack.Reference, arrival);
        }

        return true;
    }

    public AnimationData? GetAnimationData(Transaction transaction, ItemReference itemReference, FlyItems.FlyItem entry)
    {
        // A transition names its own anchor; a plain location context falls back to the item's
        // GUID, the key under which ItemAnchor registers a HUD element. With other contexts the
        // anchor stays null and the pack is declined.
        var (anchorID, worldPosition) = transaction.Context switch
        {
            AnchorLocationTransitionContext transition => (transition.AnchorId, transition.WorldPosition),
            LocationTransactionContext location => (itemReference.Guid, location.WorldPosition),
            _ => (null, Vector3.Zero),
        };
        if (anchorID == null || !AnchorManager.TryGetAnchor(anchorID, out var anchor))
        {
            return null;
        }

        var projectile = entry.UI ? entry.UIProjectile : entry.WorldProjectile;
        if (projectile == null || !TryGetContainer(entry.UI, out var container))
        {
            return null;
        }

        var swarm = entry.LocationSwarm ?? SwarmsConfig.Fallback;
        // Converted once, here, so the landing point stays fixed in the interface even if the
        // world camera moves during the flight.
        var target = new LerpAnimatorPointTarget(GetUIPointTarget(worldPosition));
        return new AnimationData(projectile, swarm, container, new LerpAnimatorTransformTarget(anchor), target);
    }

    /// <summary>Where a point of the world shows in the interface's space.</summary>
    public Vector3 GetUIPointTarget(Vector3 position)
    {
        var world = CameraManager.GetWorldCamera();
        var ui = CameraManager.GetUICamera();
        // Viewport coordinates are the common ground between the two cameras; with either camera
        // missing, the position comes back unconverted.
        return world == null || ui == null ? position : ui.ViewportToWorld(world.WorldToViewport(position));
    }

    public void Dispose() => FlyItemsSystem.Unregister(this);

    [Inject]
    private void InitializeSystem() => FlyItemsSystem.Register(this);

    private bool TryGetContainer(bool ui, [NotNullWhen(true)] out Transform? container)
    {
        // A board flight needs a view whose root is still alive; otherwise the container is null
        // and no flight data is made.
        container = ui ? UIManager.CanvasRect : View?.GetRoot() is { } board && board.IsAlive() ? board.Transform : null;
        return container != null;
    }
}
