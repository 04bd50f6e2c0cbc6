namespace Tidewick.Game.Effects.Visual;

/// <summary>Keeps its object on the target's position, rotation and scale, once or after every frame's updates.</summary>
public class TransformFollower : Follower
{
    [Serialized] private bool _position = true;
    [Serialized] private bool _rotation = true;
    [Serialized] private bool _scale = true;
    [Serialized] private bool _oneTime;

    protected override void OnSetTarget() => Sync();

    protected virtual void SetPosition(Vector3 position) => Transform.Position = position;

    protected virtual void SetRotation(Vector3 eulerAngles) => Transform.EulerAngles = eulerAngles;

    protected virtual void SetScale(Vector2 scale) => Transform.LocalScale = new Vector3(scale, 1);

    protected override void OnLateUpdate()
    {
        if (!_oneTime)
        {
            Sync();
        }
    }

    // A target whose transform is gone leaves the effect where it is.
    private void Sync()
    {
        var target = Target;
        if (!target.Exists)
        {
            return;
        }

        if (_position)
        {
            SetPosition(target.GetPosition());
        }

        if (_rotation)
        {
            SetRotation(target.GetRotation());
        }

        if (_scale)
        {
            var scale = target.GetScale();
            SetScale(new Vector2(scale.X, scale.Y));
        }
    }
}
