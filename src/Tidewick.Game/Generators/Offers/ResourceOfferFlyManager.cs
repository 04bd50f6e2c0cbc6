using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Merge;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Generators.Offers;

/// <summary>
/// Flies the gems paid for an offer from their counter to the offer on the map. Gems paid in any other way, or with no
/// counter in sight, are left to the other fly-item systems.
/// </summary>
public sealed class ResourceOfferFlyManager : IFlyItemSystem, IDisposable
{
    public const int PRIORITY = 3;

    /// <summary>None in a scene without a board; flights in the world then do not start.</summary>
    [Inject(Optional = true)] private IMergeContext? Context { get; init; }

    [Inject] private FlyItemsSystem FlyItemsSystem { get; init; } = null!;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    [Inject] private FlySystem FlySystem { get; init; } = null!;

    [Inject] private UIManager UIManager { get; init; } = null!;

    [Inject] private SwarmsConfig SwarmsConfig { get; init; } = null!;

    [Inject] private CameraManager CameraManager { get; init; } = null!;

    public int Priority => PRIORITY;

    public bool IsActive => true;

    public bool Process(IPack pack, Transaction transaction, ref int order)
    {
        if (pack.GetType() != typeof(ConsumablePack)
            || pack.Reference != ItemConfig.Gem
            || !SwarmsConfig.FlyItems.TryGetItem(pack.Reference, out var entry)
            || GetAnimationData(transaction, entry) is not { } data)
        {
            return false;
        }

        var count = entry.GetLimit((int)Math.Min(int.MaxValue, Math.Abs((long)((ConsumablePack)pack).Amount)));
        for (var index = 0; index < count; index++)
        {
            order += 100;
            var arrival = FlySystem.Play(data.Clone(index), transaction.Context.AnimationSource, order);
            transaction.Context.AddAnimationSource(pack.Reference, arrival);
        }

        return true;
    }

    public void Dispose() => FlyItemsSystem.Unregister(this);

    /// <summary>From the counter that the payment names to the offer's place on the map.</summary>
    private AnimationData? GetAnimationData(Transaction transaction, FlyItems.FlyItem entry)
    {
        if (transaction.Context is not AnchorLocationTransitionContext context
            || !AnchorManager.TryGetAnchor(context.AnchorId, out var anchor))
        {
            return null;
        }

        var projectile = entry.UI ? entry.UIProjectile : entry.WorldProjectile;
        if (projectile == null || !TryGetContainer(entry.UI, out var container))
        {
            return null;
        }

        var swarm = entry.AnchorSwarm ?? SwarmsConfig.Fallback;
        ILerpAnimatorTarget target = entry.UI
            ? new LerpAnimatorFuncTarget(() => ToInterface(context.WorldPosition))
            : new LerpAnimatorPointTarget(context.WorldPosition);
        return new AnimationData(projectile, swarm, container, new LerpAnimatorTransformTarget(anchor), target);
    }

    // The map's point is seen anew each frame, so that gems flying in the interface still land on the offer while the
    // camera moves.
    private Vector3 ToInterface(Vector3 position)
    {
        var world = CameraManager.GetWorldCamera();
        var ui = CameraManager.GetUICamera();
        return world == null || ui == null ? position : ui.ViewportToWorld(world.WorldToViewport(position));
    }

    [Inject]
    private void InitializeSystem() => FlyItemsSystem.Register(this);

    private bool TryGetContainer(bool ui, [NotNullWhen(true)] out Transform? container)
    {
        container = ui
            ? UIManager.CanvasRect
            : Context?.MergeBoardModel?.MergeBoardView?.GetRoot() is { } board && board.IsAlive() ? board.Transform : null;
        return container != null;
    }
}
