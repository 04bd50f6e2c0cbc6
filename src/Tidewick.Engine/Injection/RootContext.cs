namespace Tidewick.Engine.Injection;

/// <summary>
/// The context of the whole run. It outlasts its scene, and a second one destroys itself. It injects the scene it arrives
/// with, unless a <see cref="SceneContext"/> is there to do that.
/// </summary>
[ExecutionOrder(int.MinValue + 1)]
public sealed class RootContext : ContextComponent
{
    /// <summary>None until a scene has brought one.</summary>
    public static RootContext? Current =>
        GameEngine.Current.Stage.Persistent.Roots.Select(static root => root.GetComponent<RootContext>()).FirstOrDefault(IsBuilt);

    protected override void OnCreate()
    {
        if (Current != null)
        {
            SceneObject.Destroy();
            return;
        }

        var scene = SceneObject.Scene!;
        var hasSceneContext = scene.Roots.Any(static root => root.GetComponentInChildren<SceneContext>() != null);
        GameEngine.Current.Stage.Persistent.Add(SceneObject);
        Build(new Container(), hasSceneContext ? [SceneObject] : [SceneObject, .. scene.Roots]);
    }

    private static bool IsBuilt(RootContext? context) => context is { HasContainer: true };
}
