namespace Tidewick.Game.Expedition.Entities.Components;

/// <summary>
/// The share of the entities under a cloud that may remain when it clears: it clears once at most floor(threshold × total)
/// remain. A cloud without one clears at <see cref="DEFAULT"/>, which is on its first cleared obstacle.
/// </summary>
public sealed class CloudThreshold : Component
{
    public const float DEFAULT = 0.99f;

    [Serialized] private float _threshold;

    /// <summary>Authored from 0 to 1; a cloud's map data may overwrite it.</summary>
    public float Threshold
    {
        get => _threshold;
        set => _threshold = value;
    }
}
