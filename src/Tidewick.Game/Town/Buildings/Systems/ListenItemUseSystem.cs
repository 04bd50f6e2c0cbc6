using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Turns an item dropped on a building, or sent to it from the board, into an <see cref="ApplyItem"/> on its twin.</summary>
public sealed class ListenItemUseSystem : InitializeSystem, IEventListener
{
    private World? _world;

    public bool IsListenerActive => _world is { IsDisposed: false };

    public bool IsListenerKilled => _world is { IsDisposed: true };

    public override void Initialize(World world) => _world = world;

    protected override Filter? GetFilter(World world) => null;

    [EventHandler(BuildingEvent.COLLECT_ITEM)]
    private void OnCollect(BuildingEvent collected) => Apply(collected, withPosition: false);

    [EventHandler(BuildingEvent.USE_ITEM)]
    private void OnUse(BuildingEvent used) => Apply(used, withPosition: true);

    // A building that is being replaced takes the item off the board but no longer counts it.
    private void Apply(BuildingEvent itemEvent, bool withPosition)
    {
        if (_world == null
            || !_world.TryGetEntity(itemEvent.Building.InstanceId, out var twin)
            || twin.Has<InteractionVerified>()
            || twin.Has<ToDelete>())
        {
            return;
        }

        twin.Add(new ApplyItem { Reference = itemEvent.Reference, Payload = itemEvent.Payload });
        if (withPosition)
        {
            twin.Add(new ApplyItemPosition { Position = itemEvent.Position });
        }
    }
}
