using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>A window opened for the entity is on screen; until it closes, taps on the entity are dropped.</summary>
public sealed class InteractionWindow : IComponent
{
    public IUILifecycle? UILifecycle { get; set; }
}
