namespace Tidewick.Game.Location.Actions;

/// <summary>
/// One authored visual reaction of a scene object: a tween, a setter, an animation, an effect, or a composite of them.
/// Actions are plain data on their owner, written in its file as <c>{ "__type": "Delay", "duration": 1 }</c>.
/// </summary>
#pragma warning disable CS0618 // The old interface stays implemented for callers that still take it.
public abstract class BaseAction : IAction
#pragma warning restore CS0618
{
    // Weak, so that an action kept by a long-lived list never keeps a destroyed view alive.
    private WeakReference<object>? _context;

    /// <summary>
    /// Fires when the owner set by <see cref="SetContext"/> is destroyed; never fires without an owner, or once the owner
    /// has been collected.
    /// </summary>
    public CancellationToken ContextDestroyToken
    {
        get
        {
            if (_context == null || !_context.TryGetTarget(out var owner))
            {
                return CancellationToken.None;
            }

            return owner switch
            {
                Component component => component.DestroyToken,
                SceneObject sceneObject => sceneObject.DestroyToken,
                _ => CancellationToken.None,
            };
        }
    }

    public virtual GameTask ExecuteAsync(CancellationToken token) => OnExecuteAsync(token);

    /// <summary>Remembers the scene object or component whose destruction ends this action's transitions.</summary>
    public void SetContext(object owner) => _context = new WeakReference<object>(owner);

    /// <summary>Starts the action without waiting for it, for callbacks of controls and animation events.</summary>
    public void Run() => OnExecuteAsync(CancellationToken.None).Forget();

    protected abstract GameTask OnExecuteAsync(CancellationToken token);

    private protected static GameTask Canceled(CancellationToken token) => GameTask.FromCanceled(token);

    private protected static void LogMissing(string composite) => Log.Error($"Missing IAction in {composite}");
}
