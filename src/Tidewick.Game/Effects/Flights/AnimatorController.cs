/*
 * Flies one projectile per call of the four-argument Play, which waits for the awaiter, runs the
 * flight and completes the given source. The longest overload of the others spawns the instance
 * and hands each swarm step to PlayData, whose returned end point is the next step's start. The
 * Process methods turn a step's random ranges into such an end point. Initialize has to run before
 * a flight starts, because every wait, spawn and tween uses the token it stores.
 */
using Tidewick.Game.App.Assets;
using Tidewick.Game.App.States;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Effects.Visual;

namespace Tidewick.Game.Effects.Flights;

/// <summary>
/// Flies projectiles in a location: spawns each from its own pool, plays the swarm's steps one after another as curve
/// tweens with their effects, and returns it on arrival. Leaving the location ends every flight.
/// </summary>
public sealed class AnimatorController : IAnimatorController, IDisposable
{
    private const float NoDirection = 1e-5f;

    private readonly Pool _pool = new();
    private CancellationToken _cancellationToken;

    [Inject] private EffectsManager EffectsManager { get; init; } = null!;

    [Inject] private FlySystem FlySystem { get; init; } = null!;

    /// <summary>
    /// FlySystem compares this with the data's exact runtime type, so data of a class derived from
    /// AnimationData would not reach this controller.
    /// </summary>
    public Type AnimatorType => typeof(AnimationData);

    public async GameTask Play(AnimationData animationData, CompletionSource? awaiter, CompletionSource completionSource, int order)
    {
        try
        {
            if (awaiter != null)
            {
                // Cancelled during this wait, the flight has spawned nothing yet; the exception is
                // swallowed below and the source still completes.
                await awaiter.Task.WithCancellation(_cancellationToken);
            }

            await Play(order, animationData);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            // An arrival that someone awaits must never hang.
            completionSource.TrySetResult();
        }
    }

    public GameTask Play(int order, AnimationData animationData) =>
        Play(order, animationData, animationData.Source, animationData.Target);

    public async GameTask Play(int order, AnimationData animationData, ILerpAnimatorTarget source, ILerpAnimatorTarget target)
    {
        var container = animationData.Container;
        // Spawn gets the start in the container's local space, while the pose set afterwards is in
        // world space.
        var instance = await _pool.Spawn(
            animationData.Projectile, container, container.InverseTransformPoint(source.Position), _cancellationToken);
        if (instance == null)
        {
            return;
        }

        var transform = instance.Transform;
        transform.Position = source.Position;
        transform.EulerAngles = source.EulerAngles;
        transform.LocalScale = source.LocalScale;
        transform.SiblingIndex = int.MaxValue;
        if (instance.GetComponent<IFlyItem>() is { } flyItem)
        {
            flyItem.OnFlyStart();
            flyItem.SetOrder(order);
            // The lambda needs its own variable: it captures variables, not values, so reading
            // target there would call the new target's own Position without end. The visual center
            // is asked for again at each read.
            var realTarget = target;
            target = new LerpAnimatorFuncTarget(() => realTarget.Position + flyItem.GetVisualCenter());
        }

        // Between two steps a cancelled flight ends here and goes back to the pool; inside a tween it stays where it
        // stopped and goes with its scene.
        foreach (var step in animationData.SwarmConfig.Animations)
        {
            if (_cancellationToken.IsCancellationRequested)
            {
                break;
            }

            // Only the start moves on from step to step; the real target is passed unchanged, so a
            // later loot step still finds it.
            source = await PlayData(animationData.Index, step, transform, source, target);
        }

        // Clears the pose left by the start and the tweens, so that the pool does not keep an
        // instance that is moved, turned or scaled.
        transform.LocalPosition = Vector3.Zero;
        transform.LocalEulerAngles = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        Pool.Despawn(instance);
    }

    /// <returns>Where the step ended, the start of the next.</returns>
    public async GameTask<ILerpAnimatorTarget> PlayData(int i, IAnimationData step, Transform transform, ILerpAnimatorTarget source, ILerpAnimatorTarget target)
    {
        // Only loot steps carry an effect, and they fly to the real target, as do kinds not listed
        // here. The other kinds draw their random end point now, before the delay has passed.
        var (key, stepTarget) = step switch
        {
            LootAnimation loot => (loot.EffectKey, target),
            DropAnimation drop => (EffectKey.None, ProcessDrop(drop, source)),
            CenterVelocityAnimation velocity => (EffectKey.None, ProcessVelocity(transform, velocity, source)),
            OppositeTargetVelocityAnimation opposite => (EffectKey.None, ProcessOppositeTargetVelocity(transform, opposite, source, target)),
            _ => (EffectKey.None, target),
        };
        using var animator = new LerpAnimator(step.Animation);
        var effect = EffectsManager.Play(key, transform, _cancellationToken);
        // With a delay of 0.2, the projectile of index 0 leaves at once and that of index 3 after
        // 0.6 seconds; with a fixed delay both wait 0.2.
        var delay = step.FixedDelay ? step.Delay : step.Delay * i;
        await animator.Play(new LerpAnimatorData(transform, source, stepTarget, delay, null), local: false, _cancellationToken);

        // A trail stops following and fades out where the projectile landed.
        effect.SetTarget(stepTarget.Position);
        // Not awaited, so the next step or the despawn does not wait for the effect to finish.
        effect.Complete().Forget();
        return stepTarget;
    }

    public static ILerpAnimatorTarget ProcessDrop(DropAnimation step, ILerpAnimatorTarget source)
    {
        // Drawn once, outside the lambda, so the end point does not jump between reads; only the
        // source's position is read anew. From (3, 2, 0), draws of 0.5 and -0.2 give (3.5, 1.8,
        // 0).
        var offset = new Vector3(step.DropRangeX.Random(), step.DropRangeY.Random(), 0);
        return new LerpAnimatorFuncTarget(() => source.Position + offset);
    }

    public static ILerpAnimatorTarget ProcessVelocity(Transform transform, CenterVelocityAnimation step, ILerpAnimatorTarget source)
    {
        // A projectile without a parent takes the world's origin as the middle. From (4, 0, 0)
        // toward a middle at the origin, a length of 1.5 ends at (2.5, 0, 0) and a length of -1.5
        // at (5.5, 0, 0).
        var middle = transform.Parent?.Position ?? Vector3.Zero;
        var offset = Direction(middle - source.Position) * step.RandomRange.Random();
        return new LerpAnimatorFuncTarget(() => source.Position + offset);
    }

    public static ILerpAnimatorTarget ProcessOppositeTargetVelocity(
        Transform transform, OppositeTargetVelocityAnimation step, ILerpAnimatorTarget source, ILerpAnimatorTarget target)
    {
        // Already scaled by the random length, so the rotation below only turns it. With the
        // target straight to the right, a length of 2 and an angle of 180 give an offset of (-2,
        // 0, 0).
        var direction = Direction(target.Position - source.Position) * step.RandomLength.Random();
        var offset = LerpAnimator.RotatePointAroundPivot(direction, Vector3.Zero, new Vector3(0, 0, step.RandomAngle.Random()));
        return new LerpAnimatorFuncTarget(() => source.Position + offset);
    }

    public void Dispose()
    {
        _pool.Destroy();
        FlySystem.Uninstall(this);
    }

    [Inject]
    private void Initialize(IGameStateContext context)
    {
        // Stored before the controller is installed, since an installed controller can be given
        // flights at once. Install ignores a controller it already holds, so a second installation
        // adds nothing.
        _cancellationToken = context.DestroyToken;
        FlySystem.Install(this);
    }

    /// <summary>
    /// Normalizing divides by the length, so a line of almost no length yields zero instead; the
    /// step then ends where it started.
    /// </summary>
    private static Vector3 Direction(Vector3 line) => line.Length() <= NoDirection ? Vector3.Zero : Vector3.Normalize(line);
}
