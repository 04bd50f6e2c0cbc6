/*
 * Maps the four slide stages that HUDAnimator dispatches to animator triggers named in serialized
 * fields, each handler passing its own name to Trigger.
 */
using Tidewick.Engine.Animation;

namespace Tidewick.Game.UI.Hud;

/// <summary>Sets animator triggers as the HUD slides. Once its object has been inactive it no longer reacts.</summary>
public sealed class HUDShowHideReaction : Component, IEventListener
{
    [Serialized] private Animator _animator = null!;
    [Serialized] private string _showInitiationTrigger = "";
    [Serialized] private string _showCompletionTrigger = "";
    [Serialized] private string _hideInitiationTrigger = "";
    [Serialized] private string _hideCompletionTrigger = "";

    public bool IsListenerActive => SceneObject is { ActiveSelf: true, ActiveInHierarchy: true };

    /// <summary>
    /// Reports itself killed as soon as it is inactive, whether through its own flag or a parent's,
    /// so there is no state in which it merely pauses.
    /// </summary>
    public bool IsListenerKilled => !IsListenerActive;

    [EventHandler(HUDEvent.SHOW_INITIATION)]
    private void ShowInitiation() => Trigger(_showInitiationTrigger);

    [EventHandler(HUDEvent.SHOW_COMPLETION)]
    private void ShowCompletion() => Trigger(_showCompletionTrigger);

    [EventHandler(HUDEvent.HIDE_INITIATION)]
    private void HideInitiation() => Trigger(_hideInitiationTrigger);

    [EventHandler(HUDEvent.HIDE_COMPLETION)]
    private void HideCompletion() => Trigger(_hideCompletionTrigger);

    private void Trigger(string name)
    {
        // A stage whose name is left empty, as by default, sets no trigger, so a template fills in
        // only the stages it animates.
        if (name.Length > 0)
        {
            _animator.SetTrigger(name);
        }
    }
}
