namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>The kind of sound a worker makes while working on this entity.</summary>
public sealed class InteractionSound : Component
{
    [Serialized] private InteractionSoundType _sound;

    public InteractionSoundType Sound => _sound;
}
