using Tidewick.Game.UI.Markers;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>Points at a new barrel; once its tap has scrolled there, every barrel glows anew.</summary>
public sealed class FlowBonusDirectionalMarker : EntityDirectionMarker
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override async GameTask AnimatedScrollToAsync()
    {
        await base.AnimatedScrollToAsync();
        Dispatcher.Dispatch(new FlowBonusesEvents(FlowBonusesEvents.SELECTED));
    }
}
