using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Lets an entity answer taps again once the window opened for it has closed, however it closed.</summary>
public sealed class InteractionWindowSystem : ReactiveSystem
{
    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionWindow>();

    protected override void Execute(Entity entity) => Release(entity, entity.Get<InteractionWindow>()).Forget();

    private static async GameTask Release(Entity entity, InteractionWindow window)
    {
        try
        {
            if (window.UILifecycle is { } lifecycle)
            {
                await lifecycle.HideCompletion;
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        // A window opened since then holds the entity in its own right.
        if (entity.TryGet<InteractionWindow>(out var current) && current == window)
        {
            entity.Remove<InteractionWindow>();
        }
    }
}
