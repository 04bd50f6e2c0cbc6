namespace Tidewick.Game.Core.Setup;

/// <summary>
/// Makes the context on its object the <see cref="ContainerContext"/>. Every state's scene has one, called by the context:
/// <c>"SceneContext": { "installed": "Hook" }, "ContainerHook": {}</c>.
/// </summary>
public sealed class ContainerHook : Component
{
    [Serialized] private ContextComponent _context = null!;

    public void Hook() => ContainerContext.Setup(_context.Container);
}
