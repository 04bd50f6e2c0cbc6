using Tidewick.Engine.Animation.Tweening;

namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Stops every tween of an object, of its transform and of its components where they are, without completing them.</summary>
public sealed class KillObjectTweens : BaseAction
{
    [Serialized] private SceneObject? _object;

    protected override GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_object == null)
        {
            return GameTask.Completed;
        }

        Tweens.Kill(_object);
        Tweens.Kill(_object.Transform);
        foreach (var component in _object.Components.ToArray())
        {
            Tweens.Kill(component);
        }

        return GameTask.Completed;
    }
}
