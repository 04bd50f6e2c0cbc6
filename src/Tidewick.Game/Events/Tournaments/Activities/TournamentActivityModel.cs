using Tidewick.Game.Effects.Lerp;

namespace Tidewick.Game.Events.Tournaments.Activities;

/// <summary>
/// The base of the activities. Made by the container, an activity's event handlers are on the bus from its creation; once
/// disposed it reads as a killed listener, and the bus drops it.
/// </summary>
public abstract class TournamentActivityModel<T>(T config) : ITournamentActivity, IEventListener
    where T : TournamentActivityConfig
{
    private bool _disposed;

    public event Action<ActivityProduceData>? OnFired;

    public T Config { get; } = config;

    public AssetReference<Prefab>? Prefab => Config.PrefabReference;

    public string Title => Config.TitleKey;

    public string Description => Config.DescriptionKey;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public void Initialize() => OnInitialize();

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        _disposed = true;
        OnFired = null;
        OnDispose();
    }

    protected void Fire(int points, string source, ILerpAnimatorTarget? lerpAnimatorTarget) =>
        OnFired?.Invoke(new ActivityProduceData(source, points, lerpAnimatorTarget));

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnDispose()
    {
    }
}
