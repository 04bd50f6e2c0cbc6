using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.App.Assets;

public sealed partial class Pool
{
    /// <summary>The idle instances of one key; the one despawned last is reused first.</summary>
    public sealed class InstancePool(object key)
    {
        private readonly Stack<SceneObject> _instances = new();
        private bool _destroyed;
        private int _nextID = 1;

        public object Key => key;

        internal async GameTask<SceneObject?> Spawn(Transform? parent, Vector3 position, Vector3 angles, CancellationToken cancellation)
        {
            while (!cancellation.IsCancellationRequested)
            {
                if (!_instances.TryPop(out var instance))
                {
                    return await Instantiate(parent, position, angles, cancellation);
                }

                // A newer version of downloaded content has replaced its template meanwhile.
                if (instance.IsAlive() && Assets.IsOutdated(instance))
                {
                    Assets.ReleaseInstance(instance);
                    continue;
                }

                // Its parent may have taken it along while it waited.
                if (instance.IsAlive())
                {
                    Reuse(instance, parent, position, angles);
                    return instance;
                }
            }

            return null;
        }

        internal bool TryPop([NotNullWhen(true)] out SceneObject? instance) => _instances.TryPop(out instance);

        internal void Despawn(SceneObject instance)
        {
            instance.SetActive(false);
            if (!_instances.Contains(instance))
            {
                _instances.Push(instance);
            }
        }

        internal void Clear()
        {
            foreach (var instance in _instances)
            {
                if (instance.IsAlive())
                {
                    Assets.ReleaseInstance(instance);
                }
            }

            _instances.Clear();
        }

        internal void Destroy()
        {
            _destroyed = true;
            Clear();
        }

        // The pose is applied under the parent it was despawned under, and the move keeps the world pose: under the same
        // parent it ends exactly where it was asked to be.
        private static void Reuse(SceneObject instance, Transform? parent, Vector3 position, Vector3 angles)
        {
            instance.SetActive(true);
            instance.Transform.LocalPosition = position;
            instance.Transform.LocalEulerAngles = angles;
            instance.Transform.SetParent(parent, keepWorldPose: true);
        }

        private async GameTask<SceneObject?> Instantiate(Transform? parent, Vector3 position, Vector3 angles, CancellationToken cancellation)
        {
            SceneObject instance;
            try
            {
                instance = await Assets.InstantiateAsync(key, parent, position, cancellation);
            }
            catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
            {
                return null;
            }

            if (cancellation.IsCancellationRequested || _destroyed)
            {
                Assets.ReleaseInstance(instance);
                return null;
            }

            instance.Name = $"{instance.Name} ({_nextID})";
            _nextID++;
            instance.AddComponent<InstancePoolLink>().Pool = this;
            instance.Transform.LocalPosition = position;
            instance.Transform.LocalEulerAngles = angles;
            return instance;
        }
    }

    /// <summary>Leads an instance back to the pool of its key.</summary>
    public sealed class InstancePoolLink : Component
    {
        public InstancePool Pool { get; internal set; } = null!;
    }
}
