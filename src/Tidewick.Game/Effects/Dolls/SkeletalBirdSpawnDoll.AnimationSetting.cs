namespace Tidewick.Game.Effects.Dolls;

public sealed partial class SkeletalBirdSpawnDoll
{
    /// <summary>The clips that show the bird flying along one diagonal.</summary>
    public sealed class AnimationSetting
    {
        [Serialized] private DirectionMove _direction;
        [Serialized] private string[] _animations = [];

        public DirectionMove Direction => _direction;

        public string[] Animations => _animations;
    }
}
