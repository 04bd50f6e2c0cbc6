namespace Tidewick.Game.Core.Utilities;

/// <summary>A component that exists once and outlives its scene. A second one destroys its own object.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    static SceneSingleton() => Statics.OnReset(() => Instance = null);

    /// <summary>The first one that was created.</summary>
    public static T? Instance { get; private set; }

    protected sealed override void OnCreate()
    {
        if (Instance.IsAlive())
        {
            SceneObject.Destroy();
            return;
        }

        Instance = (T)this;
        var persistent = GameEngine.Current.Stage.Persistent;
        if (SceneObject.Scene != persistent)
        {
            persistent.Add(SceneObject);
        }

        Initialize();
    }

    /// <summary>The create hook, for the one that stays.</summary>
    protected virtual void Initialize()
    {
    }
}
