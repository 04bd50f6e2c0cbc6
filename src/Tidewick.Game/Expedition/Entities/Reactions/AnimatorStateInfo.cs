namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>How an animator shows one state of an entity: the trigger that animates into it, and the state at rest.</summary>
public sealed class AnimatorStateInfo
{
    [Serialized] private string _trigger = "";
    [Serialized] private string _state = "";

    public string Trigger => _trigger;

    public string State => _state;
}
