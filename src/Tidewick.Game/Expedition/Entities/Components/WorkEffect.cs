namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>The animation authored for the effect of work on the entity. Templates keep it; no rule reads it.</summary>
public sealed class WorkEffect : Component
{
    [Serialized] private string _animationKey = "";

    public string AnimationKey => _animationKey;
}
