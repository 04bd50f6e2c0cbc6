namespace Tidewick.Game.Effects.Dolls;

/// <summary>
/// Brings one decorative creature to life where it stands: after a while it appears at a random spawn point, plays one
/// appearance, goes, and comes again, until the object is destroyed. Nothing of it is touched, saved or counted.
/// </summary>
public sealed class DollSpawnSystem : Component
{
    [Serialized] private Vector2 _timeOffsetRange;
    [Serialized] private Vector2 _delayRange;
    [Serialized] private AssetReference<Prefab>? _reference;
    [Serialized] private List<ISpawnPoint> _points = [];

    private Prefab? _entityReference;
    private SpawnDollBase? _doll;

    public IReadOnlyList<ISpawnPoint> Points => _points;

    protected override void OnStart() => StartLoop(DestroyToken).Forget();

    protected override void OnDestroy()
    {
        if (_entityReference == null)
        {
            return;
        }

        _doll?.SceneObject.Destroy();
        _doll = null;
        _entityReference = null;
        _reference?.Release();
    }

    private async GameTask StartLoop(CancellationToken cancellation)
    {
        if (_points.Count == 0)
        {
            Log.Error("Spawn Points is empty");
            return;
        }

        if (_reference == null || _reference.IsEmpty)
        {
            Log.Error("Entity Reference is null");
            return;
        }

        _entityReference = await _reference.LoadAsync(cancellation);
        if (_entityReference == null)
        {
            Log.Error("Entity is null");
            return;
        }

        _doll = _entityReference.Instantiate(Transform).GetComponent<SpawnDollBase>()
            ?? throw new InvalidOperationException($"\"{_reference.AssetName}\" is no creature: it has no doll on it.");
        _doll.Prepare();
        await Loop(cancellation);
    }

    // One appearance at a time: the next starts only once the last has gone and the delay has passed.
    private async GameTask Loop(CancellationToken cancellation)
    {
        await Delay(GetTimeOffset(), cancellation);
        while (!cancellation.IsCancellationRequested)
        {
            await _doll!.Spawn(GetRandomPoint(), cancellation);
            await Delay(GetDelay(), cancellation);
        }
    }

    private float GetTimeOffset() => Chance.Range(_timeOffsetRange.X, _timeOffsetRange.Y);

    private float GetDelay() => Chance.Range(_delayRange.X, _delayRange.Y);

    private ISpawnPoint GetRandomPoint() => _points[Chance.Range(0, _points.Count)];

    private static TimeWait Delay(float seconds, CancellationToken cancellation) => GameTask.Pause(seconds, cancellation);
}
