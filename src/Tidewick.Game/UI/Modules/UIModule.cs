namespace Tidewick.Game.UI.Modules;

/// <summary>A self-contained piece of UI that an injector places into a host's <see cref="UIModuleRoot"/>.</summary>
public class UIModule : Component
{
    [Serialized] private string _assetKey = "";

    /// <summary>Its own template's key, which a module placed into a host's template at design time needs.</summary>
    public string AssetKey => _assetKey;

    /// <summary>The key to pool it under: <see cref="AssetKey"/>, else its class's name.</summary>
    public string RuntimeKey
    {
        get
        {
            if (!string.IsNullOrEmpty(_assetKey))
            {
                return _assetKey;
            }

            Log.Error($"[UIModule] AssetKey is not defined, using type name {this}");
            return GetType().FullName!;
        }
    }

    public string InstanceID { get; internal set; } = "";

    public int Order { get; internal set; }

    public GameTask Initialize(UIModuleInjection injection, CancellationToken cancellation) => OnInitialize(injection, cancellation);

    /// <summary>Ends its presence. A module may play an exit first; <paramref name="remove"/> takes it away.</summary>
    public virtual void Despawn(Action remove) => remove();

    /// <summary>Fills the module from the injection, also again when a later injection updates it.</summary>
    protected virtual GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation) => GameTask.Completed;
}

/// <summary>A module that reads an injection of its own class.</summary>
public abstract class UIModule<TInjection> : UIModule
    where TInjection : UIModuleInjection
{
    /// <summary>The injection of the last initialisation.</summary>
    public TInjection Injection { get; private set; } = null!;

    /// <summary>Modules that override it call this first and then read <see cref="Injection"/>.</summary>
    protected override GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        if (injection is not TInjection typed)
        {
            throw new ArgumentException("Invalid argument type", nameof(injection));
        }

        Injection = typed;
        return GameTask.Completed;
    }
}
