/*
 * Runs the show or hide animations of its panels together between two HUDEvents, which
 * HUDShowHideReaction turns into animator triggers. The completion event waits for the slowest
 * panel, and is not sent if a panel's task fails or is cancelled. Without a dispatcher the panels
 * still slide, only unannounced.
 */
using Tidewick.Game.UI.Core.Animations;

namespace Tidewick.Game.UI.Hud;

/// <summary>Slides all the HUD's panels at once, each in its own way, and tells the bus as the slides start and end.</summary>
public sealed class HUDAnimator : UIAnimator
{
    [Serialized] private List<IUIPanelAnimation>? _panels;

    [Inject(Optional = true)] private EventDispatcher? Dispatcher { get; init; }

    public override bool UsePanels => true;

    /// <summary>
    /// One panel with an animation is enough; a missing list counts as having none.
    /// </summary>
    public override bool HasShowAnimation => _panels?.Exists(panel => panel.HasShowAnimation) == true;

    public override bool HasHideAnimation => _panels?.Exists(panel => panel.HasHideAnimation) == true;

    public override async GameTask Show(RectTransform? parent, RectTransform target, CancellationToken token)
    {
        Dispatch(HUDEvent.SHOW_INITIATION);
        // Without panels there is nothing to wait for, and both events still go out, one right
        // after the other.
        await GameTask.WhenAll((_panels ?? []).Select(panel => panel.Show(parent, target, token)).ToArray());
        Dispatch(HUDEvent.SHOW_COMPLETION);
    }

    public override async GameTask Hide(RectTransform? parent, RectTransform target, CancellationToken token)
    {
        Dispatch(HUDEvent.HIDE_INITIATION);
        await GameTask.WhenAll((_panels ?? []).Select(panel => panel.Hide(parent, target, token)).ToArray());
        Dispatch(HUDEvent.HIDE_COMPLETION);
    }

    private void Dispatch(string type) => Dispatcher?.Dispatch(new HUDEvent(type));
}
