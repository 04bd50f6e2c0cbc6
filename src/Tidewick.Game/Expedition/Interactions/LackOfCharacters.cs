using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The interaction failed because no character was free for it.</summary>
[Cleanup]
public sealed class LackOfCharacters : IComponent
{
    /// <summary>Whether it failed on the last item of an interaction paid item by item.</summary>
    public bool IsComplexInteraction { get; set; }
}
