using Tidewick.Game.App.Assets;
using Tidewick.Game.App.States;

namespace Tidewick.Game.Effects.Visual;

/// <summary>
/// Plays effects by key at a target. The global settings are registered once; a location registers its own on top while
/// it lasts. Instances come from one pool under the "Effects" root, and every change of state ends them all.
/// </summary>
public sealed class EffectsManager : IEffectInstantiator, IGameStateContainer, IInitializable
{
    public const string ROOT = "Effects";

    private readonly Dictionary<EffectKey, IEffectData> _availableEffects = [];
    private readonly Dictionary<(EffectKey Key, EffectTarget Target), List<IEffect>> _activeEffects = [];
    private Pool? _pool = new();
    private SceneObject? _parent;
    private CancellationTokenSource? _cancellationTokenSource = new();
    private CancellationToken _cancellationToken;
    private bool _hasGlobalEffects;

    public EffectsManager() => _cancellationToken = _cancellationTokenSource.Token;

    [Inject] private Container Container { get; init; } = null!;

    /// <summary>The parent of every instance; none before <see cref="Initialize"/> and after <see cref="Clear"/>.</summary>
    public SceneObject? Root => _parent;

    /// <summary>Whether the key has data to play.</summary>
    public bool Has(EffectKey key) => _availableEffects.ContainsKey(key);

    /// <summary>
    /// Starts the effect and returns its handle. A key without data, or a request while no state has initialised the
    /// manager, gives an effect that shows nothing.
    /// </summary>
    public IEffect Play(EffectKey key, EffectTarget target, CancellationToken cancellationToken = default)
    {
        if (key == EffectKey.None || _pool == null)
        {
            return new MockEffect(key);
        }

        if (!_availableEffects.TryGetValue(key, out var data))
        {
            Log.Error($"There's no registered effect with key {key}");
            return new MockEffect(key);
        }

        var effect = EffectFactory.Build(data);
        Observe(effect, target).Forget();
        effect.Play(this, target, cancellationToken).Forget();
        return effect;
    }

    public void Kill(EffectKey key, EffectTarget target)
    {
        if (_activeEffects.TryGetValue((key, target), out var effects))
        {
            KillEach(effects);
        }
    }

    public void KillAll()
    {
        foreach (var effects in _activeEffects.Values.ToList())
        {
            KillEach(effects);
        }
    }

    /// <summary>The effects playing the key at exactly that target.</summary>
    public IReadOnlyList<IEffect> GetActive(EffectKey key, EffectTarget target) =>
        _activeEffects.GetValueOrDefault((key, target)) ?? [];

    /// <summary>Adds the provider's effects; a key that is there already is taken over, which is a content error.</summary>
    public void Register(IEffectsProvider? provider)
    {
        if (provider == null)
        {
            return;
        }

        foreach (var data in provider.Effects)
        {
            if (_availableEffects.ContainsKey(data.Key))
            {
                Log.Error($"Overriding effect with key {data.Key}");
            }

            _availableEffects[data.Key] = data;
        }
    }

    /// <summary>Removes the provider's keys, whatever data they hold now; an overridden global key is not restored.</summary>
    public void Unregister(IEffectsProvider? provider)
    {
        if (provider == null)
        {
            return;
        }

        foreach (var data in provider.Effects)
        {
            _availableEffects.Remove(data.Key);
        }
    }

    /// <summary>Called by each location state as it starts.</summary>
    public void Initialize()
    {
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationToken = _cancellationTokenSource.Token;
        _parent = SceneObject.Create(ROOT);
        _pool = new Pool();
    }

    /// <summary>Ends every effect and its instance. The registrations stay.</summary>
    public void Clear()
    {
        _cancellationTokenSource?.Cancel();
        _cancellationTokenSource?.Dispose();
        _cancellationTokenSource = null;
        KillAll();
        _activeEffects.Clear();
        _pool?.Destroy();
        _pool = null;
        _parent?.Destroy();
        _parent = null;
    }

    public GameTask<SceneObject?> Spawn(AssetReference reference, CancellationToken cancellationToken) =>
        _pool?.Spawn(reference, _parent?.Transform, Vector3.Zero, cancellationToken) ?? GameTask.FromResult<SceneObject?>(null);

    public void Despawn(SceneObject instance) => Pool.Despawn(instance);

    // The state manager asks for this manager while the launcher starts, before the global settings have loaded; by the
    // time the services start they are bound.
    void IInitializable.Initialize()
    {
        if (!_hasGlobalEffects && Container.TryResolve<EffectSettings>(out var settings))
        {
            OnInject(settings);
        }
    }

    [Inject]
    private void OnInject([Inject(Optional = true)] EffectSettings? provider)
    {
        _hasGlobalEffects |= provider != null;
        Register(provider);
    }

    private static void KillEach(List<IEffect> effects)
    {
        // Killing an effect removes it from the list a frame later.
        foreach (var effect in effects.ToList())
        {
            effect.Kill();
        }
    }

    private async GameTask Observe(IEffect effect, EffectTarget target)
    {
        var key = (effect.Key, target);
        if (!_activeEffects.TryGetValue(key, out var effects))
        {
            _activeEffects[key] = effects = [];
        }

        effects.Add(effect);
        var token = _cancellationToken;
        await effect.Completion.CatchCancellation();
        if (!token.IsCancellationRequested)
        {
            await GameTask.NextFrame().CatchCancellation();
        }

        effects.Remove(effect);
    }
}
