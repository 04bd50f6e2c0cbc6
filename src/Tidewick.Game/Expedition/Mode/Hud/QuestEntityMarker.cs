using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.UI.Markers;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>The marker of a quest's entity: a tap also asks the map to point the player at the entity.</summary>
public sealed class QuestEntityMarker : EntityDirectionMarker
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    public override void OnTap()
    {
        if (Model?.Target is { } target)
        {
            Dispatcher.Dispatch(new TapEvent(TapEvent.SEARCH, target));
        }

        base.OnTap();
    }
}
