using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>
/// An authored action that an entity plays at one moment of its life; the subclass names the moment. The action's
/// transitions end with the entity's object.
/// </summary>
public abstract class BaseActionComponent : Component
{
    [Serialized] private BaseAction? _action;

    public virtual async GameTask ExecuteAsync(CancellationToken cancellationToken)
    {
        if (_action != null)
        {
            _action.SetContext(SceneObject);
            await _action.ExecuteAsync(cancellationToken);
        }
    }

    /// <summary>Starts the action without waiting for it. Being cut short is silent; a failure is logged, never thrown.</summary>
    public void ExecuteForget(CancellationToken cancellationToken) => ReactionGuard.Forget(ExecuteAsync(cancellationToken), this);

    protected override void OnCreate() => _action?.SetContext(SceneObject);
}
