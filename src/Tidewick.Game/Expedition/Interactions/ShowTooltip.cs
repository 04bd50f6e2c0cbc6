using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Asks for the entity's tooltip to open.</summary>
public sealed class ShowTooltip : IComponent
{
    /// <summary>Whether the tooltip stays until it is closed.</summary>
    public bool IsPermanent { get; set; }

    public bool IgnoreOtherTooltips { get; set; }
}
