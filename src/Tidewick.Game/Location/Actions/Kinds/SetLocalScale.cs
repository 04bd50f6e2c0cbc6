namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Sets a transform's scale at once.</summary>
public sealed class SetLocalScale : BaseAction
{
    [Serialized] private Transform? _transform;
    [Serialized] private Vector3 _scale = Vector3.One;

    protected override GameTask OnExecuteAsync(CancellationToken token)
    {
        if (_transform == null)
        {
            return GameTask.Completed;
        }

        if (token.IsCancellationRequested)
        {
            return GameTask.FromCanceled(token);
        }

        _transform.LocalScale = _scale;
        return GameTask.Completed;
    }
}
