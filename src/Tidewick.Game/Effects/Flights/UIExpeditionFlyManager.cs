/*
 * Answers FlyItemsSystem for packs that bring a positive amount. Process counts the gain,
 * GetAnimationData picks the start from the transaction's source and context, and one flight per
 * projectile goes to FlySystem, with its arrival filed in the context. The target is the anchor
 * registered under the item's GUID, so an item without one does not fly from here. FromAdmin and
 * FromWorld need a living board root and a world projectile, whereas FromAnchor can also fly in
 * the interface's canvas.
 */
using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Rendering;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.View;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Effects.Flights;

/// <summary>
/// Flies gained currencies to their HUD counter: from the point of the map where they were won, or from an anchor of the
/// interface such as a window's slot. It starts no flight once its state is being torn down.
/// </summary>
public sealed class UIExpeditionFlyManager : IFlyItemSystem, IDisposable
{
    /// <summary>
    /// The lower number is asked first, so this system sees a pack before GoldenKeyFlyManager with
    /// its priority of 2.
    /// </summary>
    public const int PRIORITY = 1;

    private readonly CancellationToken _cancellationToken;
    private readonly FlyItemsSystem _flyItemsSystem;

    public UIExpeditionFlyManager(IGameStateContext context, FlyItemsSystem flyItemsSystem)
    {
        _cancellationToken = context.DestroyToken;
        _flyItemsSystem = flyItemsSystem;
        // Comes after the token is stored, because IsActive reads it as soon as a pack is offered.
        // Register throws if another system already holds the priority.
        flyItemsSystem.Register(this);
    }

    public int Priority => PRIORITY;

    /// <summary>
    /// Turns false once the state's token is cancelled; FlyItemsSystem then skips this system and
    /// asks the next one.
    /// </summary>
    public bool IsActive => !_cancellationToken.IsCancellationRequested;

    /// <summary>The current board's view; none before the board stands.</summary>
    public IMergeBoardView? View => Context?.MergeBoardModel?.MergeBoardView;

    /// <summary>None in a scene without a board; flights from the map then wait for one.</summary>
    [Inject(Optional = true)] private IMergeContext? Context { get; init; }

    [Inject] private FlySystem FlySystem { get; init; } = null!;

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject] private SwarmsConfig SwarmsConfig { get; init; } = null!;

    [Inject] private CameraManager CameraManager { get; init; } = null!;

    [Inject(Id = "MainCamera", Optional = true)] private Camera? Camera { get; init; }

    public bool Process(IPack pack, Transaction transaction, ref int order)
    {
        // Spendings, empty packs and other kinds of pack all count as 0 and are declined, which
        // leaves them to the later systems.
        var count = pack switch
        {
            ConsumablePack { Amount: > 0 } consumable => consumable.Amount,
            TransientPack { Amount: >= 1 } transient => transient.Amount,
            _ => 0,
        };
        if (count == 0
            || !SwarmsConfig.FlyItems.TryGetItem(pack.Reference, out var entry)
            || GetAnimationData(transaction, pack.Reference, entry) is not { } data)
        {
            return false;
        }

        // A gain of 250 with a limit of 10 flies 10 projectiles: the number shows that something
        // was won, not how much.
        for (var index = 0; index < entry.GetLimit(count); index++)
        {
            // FlyItemsSystem starts each pack at 0, so the projectiles get 100, 200, 300 and so
            // on, each sorted above the one before.
            order += 100;
            var arrival = FlySystem.Play(data.Clone(index), transaction.Context.AnimationSource, order);
            transaction.Context.AddAnimationSource(pack.Reference, arrival);
        }

        return true;
    }

    public AnimationData? GetAnimationData(Transaction transaction, ItemReference itemReference, FlyItems.FlyItem entry)
    {
        // Looked up first because every kind of flight ends at this anchor; while the counter is
        // disabled, its ItemAnchor is unregistered.
        if (!AnchorManager.TryGetAnchor(itemReference.Guid, out var anchor))
        {
            return null;
        }

        var target = new LerpAnimatorTransformTarget(anchor);
        // Checked before the context, so an admin grant takes this way whatever context it
        // carries.
        if (Constants.Admin && transaction.Source == TransactionSource.ADMIN)
        {
            return FromAdmin(entry, target);
        }

        // Contexts not listed here give null, so Process declines the pack without having touched
        // the order.
        return transaction.Context switch
        {
            AnchorContext anchors => FromAnchor(anchors, itemReference, entry, target),
            LocationTransactionContext location => FromWorld(location.WorldPosition, entry.LocationSwarm, entry, target),
            PositionTransactionContext position => FromWorld(position.Source, entry.PositionSwarm, entry, target),
            _ => null,
        };
    }

    /// <summary>Where a point of the world shows in the interface's space.</summary>
    public Vector3 WorldToUIPos(Vector3 position)
    {
        var world = CameraManager.GetWorldCamera();
        var ui = CameraManager.GetUICamera();
        // Goes through screen coordinates, from the world camera to the interface's; with either
        // camera missing, the position is returned as it is.
        return world == null || ui == null ? position : ui.ScreenToWorld(world.WorldToScreen(position));
    }

    /// <summary>Where a point of the interface lies in the world.</summary>
    public Vector3 GetWorldAnchorPos(Transform anchor)
    {
        var world = CameraManager.GetWorldCamera();
        var ui = CameraManager.GetUICamera();
        // The opposite way to WorldToUIPos, by viewport instead of screen coordinates, with the
        // same fallback when a camera is missing.
        return world == null || ui == null ? anchor.Position : world.ViewportToWorld(ui.WorldToViewport(anchor.Position));
    }

    public void Dispose() => _flyItemsSystem.Unregister(this);

    private AnimationData? FromAdmin(FlyItems.FlyItem entry, ILerpAnimatorTarget target)
    {
        if (!TryGetBoardRoot(out var root) || entry.WorldProjectile == null)
        {
            return null;
        }

        // Starts from where the main camera stands, or from the world's origin when none is bound.
        var start = WorldToUIPos(Camera?.Transform.Position ?? Vector3.Zero);
        return new AnimationData(entry.WorldProjectile, SwarmsConfig.Fallback, root, new LerpAnimatorPointTarget(start), target);
    }

    private AnimationData? FromAnchor(AnchorContext context, ItemReference itemReference, FlyItems.FlyItem entry, ILerpAnimatorTarget target)
    {
        // Two lookups have to succeed: the context must name an anchor for this item, and that
        // anchor must be registered at this moment.
        if (!context.TryGetAnchor(itemReference, out var anchorID) || !AnchorManager.TryGetAnchor(anchorID, out var source))
        {
            return null;
        }

        var projectile = entry.UI ? entry.UIProjectile : entry.WorldProjectile;
        // Projectile and container follow the same flag, so an interface projectile goes into the
        // canvas and a world projectile under the board's root. Only the second needs a board.
        Transform? container = entry.UI ? UIManager.CanvasRect : (TryGetBoardRoot(out var root) ? root : null);
        if (projectile == null || container == null)
        {
            return null;
        }

        var swarm = entry.AnchorSwarm ?? SwarmsConfig.Fallback;
        // The start is copied as a point, so the flight does not depend on the source anchor, for
        // instance that of a closing window. The target keeps following its transform.
        return new AnimationData(projectile, swarm, container, new LerpAnimatorPointTarget(source.Position), target);
    }

    // The start is read anew every frame, so a camera that scrolls during the flight takes the start along.
    private AnimationData? FromWorld(Vector3 position, SwarmConfig? swarm, FlyItems.FlyItem entry, ILerpAnimatorTarget target)
    {
        if (!TryGetBoardRoot(out var root) || entry.WorldProjectile == null)
        {
            return null;
        }

        // The lambda keeps the world position and converts it at each read; passing a converted
        // point instead would pin the start to the interface.
        var source = new LerpAnimatorFuncTarget(() => WorldToUIPos(position));
        return new AnimationData(entry.WorldProjectile, swarm ?? SwarmsConfig.Fallback, root, source, target);
    }

    private bool TryGetBoardRoot([NotNullWhen(true)] out Transform? root)
    {
        // The view may exist while its root is already destroyed, so both are checked before the
        // transform is used.
        root = View?.GetRoot() is { } board && board.IsAlive() ? board.Transform : null;
        return root != null;
    }
}
