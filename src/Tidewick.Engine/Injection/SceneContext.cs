namespace Tidewick.Engine.Injection;

/// <summary>
/// The context of one scene, a child of the <see cref="RootContext"/> if there is one. It may be part of the scene or be
/// instantiated into it later; either way it injects all the objects that are there by then, active or not.
/// </summary>
[ExecutionOrder(int.MinValue + 2)]
public sealed class SceneContext : ContextComponent
{
    protected override void OnCreate() =>
        Build(RootContext.Current?.Container.CreateChild() ?? new Container(), SceneObject.Scene!.Roots);
}
