using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Town.Regions;

/// <summary>One cloud over a cell of a locked town region; it fades away when the region opens.</summary>
public sealed class MetaRegionCloud : Component
{
    [Serialized] private SpriteRenderer _spriteRenderer = null!;
    [Serialized] private float _hideDuration = 0.25f;

    /// <summary>How far the cloud's cell lies from the region's hint point: near clouds go first.</summary>
    public float Depth { get; private set; }

    public string RegionID { get; private set; } = "";

    public void Initialize(string regionID, Vector3 position, float depth)
    {
        RegionID = regionID;
        Depth = depth;

        // Lower clouds stand in front, both the cloud and its sprite.
        Transform.Position = new Vector3(position.X, position.Y, position.Y + 0.5f);
        var sprite = _spriteRenderer.Transform;
        sprite.LocalPosition = sprite.LocalPosition with { Z = sprite.Position.Y };
    }

    public async GameTask DoHide(float delay)
    {
        var token = DestroyToken;
        await GameTask.Delay(delay, token);
        var colour = _spriteRenderer.Color;
        for (var elapsed = 0f; elapsed <= _hideDuration; elapsed += Clock.DeltaTime)
        {
            _spriteRenderer.Color = colour with { A = 1 - (elapsed / _hideDuration) };
            await GameTask.NextFrame(token);
        }

        SceneObject.Destroy();
    }
}
