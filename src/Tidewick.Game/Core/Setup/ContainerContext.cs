namespace Tidewick.Game.Core.Setup;

/// <summary>
/// The container of the scene that is loaded, for objects that are made outside it. Between two scenes there is none, and
/// injecting does nothing.
/// </summary>
public sealed class ContainerContext
{
    private static ContainerContext? _instance;
    private static WeakReference<Container?>? _reference;

    static ContainerContext() => Statics.OnReset(static () => (_instance, _reference) = (null, null));

    private ContainerContext()
    {
    }

    public static ContainerContext Instance => _instance ??= new ContainerContext();

    public static bool IsValid => Instance.Container != null;

    /// <summary>True until the garbage collector has taken the container that was last cleared.</summary>
    public static bool IsDirty => _reference?.TryGetTarget(out _) ?? false;

    public Container? Container { get; private set; }

    public static void Setup(Container container) => Instance.Container = container;

    public static void Inject(object target) => Instance.Container?.Inject(target);

    /// <summary>Injects every component on the object and below it.</summary>
    public static void InjectGameObject(SceneObject root) => Instance.Container?.InjectHierarchy(root);

    public static void Clear()
    {
        _reference = new WeakReference<Container?>(Instance.Container);
        Instance.Container = null;
    }
}
