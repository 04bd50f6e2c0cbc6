namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Shows the entity's state: at once when the entity starts, animated when a rule raises it.</summary>
public abstract class StateChangedReaction : Component
{
    /// <summary>Shows the state at rest, without a transition.</summary>
    public abstract void SetState(int state);

    /// <summary>Animates into the state.</summary>
    public abstract void ChangeState(int state);

    /// <summary>Whether the reaction has a look for the state.</summary>
    public abstract bool Shows(int state);
}
