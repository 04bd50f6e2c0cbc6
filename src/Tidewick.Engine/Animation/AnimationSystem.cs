namespace Tidewick.Engine.Animation;

/// <summary>Moves the enabled animators, clip players, timelines and skeletons on, once a frame.</summary>
internal sealed class AnimationSystem
{
    private readonly HookList _running = new(static component => ((IAnimated)component).Animate());
    private readonly HookList _behind = new(static component => ((IAnimated)component).CatchUp());

    public AnimationSystem(FrameLoop loop)
    {
        loop.Add(FramePhase.Animation, _running.Run);
        loop.Add(FramePhase.Layout, _behind.RunAndForget);
    }

    private static AnimationSystem Current => GameEngine.Current.Animation;

    public static void Add<T>(T component)
        where T : Component, IAnimated => Current._running.Add(component);

    public static void Remove(Component component)
    {
        Current._running.Remove(component);
        Current._behind.Remove(component);
    }

    /// <summary>Makes sure that what starts after this frame's animation step is not drawn once in its old pose.</summary>
    public static void PoseBeforeDrawing<T>(T component)
        where T : Component, IAnimated
    {
        if (component.IsActiveAndEnabled)
        {
            Current._behind.Add(component);
        }
    }
}
