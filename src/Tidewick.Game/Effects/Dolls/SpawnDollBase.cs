using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Rendering.Particles;

namespace Tidewick.Game.Effects.Dolls;

/// <summary>
/// The creature that a <see cref="DollSpawnSystem"/> shows again and again: one object, switched on while it appears and
/// off between appearances. Each kind decides how it uses the positions of a spawn point.
/// </summary>
public abstract class SpawnDollBase : Component, ISpawnDoll
{
    public abstract GameTask Spawn(ISpawnPoint? spawnPoint, CancellationToken cancellation);

    /// <summary>
    /// Has all that the creature can show made ahead, every skin and clip of it, its animators' states bound and its
    /// particles' room taken, so that no appearance makes pixels or garbage in a frame the player sees.
    /// </summary>
    public void Prepare()
    {
        foreach (var animator in SceneObject.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            animator.Prepare();
        }

        foreach (var skeleton in SceneObject.GetComponentsInChildren<SkeletonPlayer>(includeInactive: true))
        {
            skeleton.PrepareArt();
        }

        foreach (var particles in SceneObject.GetComponentsInChildren<ParticleRenderer>(includeInactive: true))
        {
            particles.Sprite?.Prepare();
        }

        foreach (var emitter in SceneObject.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            emitter.Reserve();
        }
    }

    /// <summary>Scaled time, so that creatures freeze with the game's clock. Await it at once: it allocates nothing.</summary>
    protected static TimeWait Delay(float seconds, CancellationToken cancellation) => GameTask.Pause(seconds, cancellation);

    protected void Show(bool shown) => SceneObject.SetActive(shown);

    /// <summary>A uniform random position of the list, which must not be empty.</summary>
    protected static Vector3 AnyOf(IReadOnlyList<Vector3> points) => points[Chance.Range(0, points.Count)];

    /// <summary>Copies the positions into a list of the doll's own, since spawn points may reuse theirs.</summary>
    protected static void CopyPoints(ISpawnPoint spawnPoint, List<Vector3> into)
    {
        into.Clear();
        var points = spawnPoint.GetPoints();
        for (var index = 0; index < points.Count; index++)
        {
            into.Add(points[index]);
        }
    }
}
