using Tidewick.Game.App.States;

namespace Tidewick.Game.UI.Core;

/// <summary>
/// Creates and removes the UI elements of the game through the UI pool of the loaded scene, and keeps the single
/// instances under their type. Between a change of game state and the next scene's pool, it can create nothing.
/// </summary>
public sealed class UIManager : IGameStateContainer
{
    private readonly Dictionary<Type, UIComponent> _singletons = [];

    /// <summary>The pool of the loaded scene, or none.</summary>
    public UIPool? Pool { get; set; }

    /// <summary>The rectangle of the main canvas, for screen-space calculations.</summary>
    public RectTransform? CanvasRect => Pool?.DefaultRoot;

    /// <summary>
    /// A registered single instance of exactly <typeparamref name="T"/> as it is, or a new element placed above its
    /// siblings. None when the creation was cancelled, or failed, which is logged.
    /// </summary>
    public async GameTask<T?> CreateUI<T>(string key, CancellationToken token)
        where T : UIComponent
    {
        if (_singletons.TryGetValue(typeof(T), out var single))
        {
            return (T)single;
        }

        try
        {
            var pool = Pool ?? throw new InvalidOperationException($"No UI pool to create <{typeof(T).Name}> ({key}).");
            var ui = await pool.Spawn<T>(key, token);
            ui.Transform.SiblingIndex = int.MaxValue;
            return ui;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>Returns the element to the pool; without a pool, it stays where it is.</summary>
    public void RemoveUI<T>(T? ui)
        where T : UIComponent
    {
        if (Pool != null)
        {
            UIPool.Despawn(ui);
        }
    }

    /// <summary>Registers a single instance under its runtime type; elements of other types are passed over.</summary>
    public void Register(UIComponent component)
    {
        var type = component.GetType();
        if (component is not ISingleInstance)
        {
            return;
        }

        if (!_singletons.TryAdd(type, component))
        {
            Log.Error($"[UI Manager] singleton instance of {type} already exists!");
        }
    }

    /// <summary>Drops the registration of the component's type, whichever component holds it.</summary>
    public void Unregister(UIComponent component) => _singletons.Remove(component.GetType());

    public void RegisterUIPool(UIPool pool) => Pool = pool;

    /// <summary>Lets composite single instances drop their parts, and forgets the pool, which goes with its scene.</summary>
    public void Clear()
    {
        foreach (var single in _singletons.Values)
        {
            if (single is ICompositeUI composite)
            {
                composite.Clear();
            }
        }

        Pool = null;
    }
}
