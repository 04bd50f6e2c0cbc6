namespace Tidewick.Engine.Animation;

/// <summary>A component that the <see cref="AnimationSystem"/> moves on.</summary>
internal interface IAnimated
{
    /// <summary>Lets this frame's time pass.</summary>
    void Animate();

    /// <summary>Shows the pose that is due, without letting time pass.</summary>
    void CatchUp()
    {
    }
}
