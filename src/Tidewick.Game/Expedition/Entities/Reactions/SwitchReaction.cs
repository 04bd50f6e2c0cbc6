using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>
/// A reaction with one authored case per value of an enumeration: asking for a value plays the old case's exit and the new
/// one's enter. Its transitions end with the entity's object.
/// </summary>
public abstract class SwitchReaction<TSwitch, TCase, TValue> : Component
    where TSwitch : SwitchBase<TCase, TValue>, new()
    where TCase : Case<TValue>
    where TValue : struct, Enum
{
    [Serialized] private TSwitch _action = new();

    /// <summary>The value the switch stands at.</summary>
    public TValue Current => _action.CurrentValue;

    /// <summary>The switch with its authored cases.</summary>
    public TSwitch Switch => _action;

    /// <summary>Completes when the case's actions have played.</summary>
    public GameTask ExecuteAsync(TValue value, CancellationToken cancellationToken)
    {
        _action.SetContext(SceneObject);
        return _action.ExecuteAsync(value, cancellationToken);
    }

    /// <summary>Starts the case without waiting. Being cut short is silent; a failure is logged with this reaction.</summary>
    public void ExecuteForget(TValue value, CancellationToken cancellationToken) =>
        ReactionGuard.Forget(ExecuteAsync(value, cancellationToken), this);

    protected override void OnCreate() => _action.SetContext(SceneObject);
}
