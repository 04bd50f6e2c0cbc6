using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Map.Input;

/// <summary>A ground that answers a tap on bare land with a short effect where the finger touched.</summary>
public sealed class EffectEmitter : Component
{
    [Serialized] private TileMap? _tileMap;
    [Serialized] private Grid? _grid;
    [Serialized] private Prefab _effect = null!;
    [Serialized] private float _durationSeconds = 1;

    public float DurationSeconds => _durationSeconds;

    /// <summary>The grid of the ground's marks, which say what the ground is made of.</summary>
    public Grid? Grid => _grid;

    /// <summary>Plays the effect at the point, under the container, and lets it go after the emitter's duration.</summary>
    public void Emit(Vector3 worldPosition, Transform effectContainer) => EmitAsync(worldPosition, effectContainer).Forget();

    /// <summary>Marks what the ground of a cell is made of.</summary>
    public void SetTile(AxialPosition position, EffectTile tile) => _tileMap?.SetTile(new Vector2Int(position.X, position.Y), tile);

    protected override void OnCreate()
    {
        base.OnCreate();

        // The ground lies at depth 0, whatever its parents say, so that its colliders meet every tap.
        Transform.Position = Transform.Position with { Z = 0 };
    }

    private async GameTask EmitAsync(Vector3 worldPosition, Transform effectContainer)
    {
        var effect = _effect.Instantiate(effectContainer);
        effect.Transform.Position = worldPosition with { Z = effect.Transform.Position.Z };
        await GameTask.Delay(_durationSeconds, effect.DestroyToken);
        effect.Destroy();
    }
}
