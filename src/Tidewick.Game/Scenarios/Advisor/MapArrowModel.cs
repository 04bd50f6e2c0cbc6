using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>An arrow that points at a point of the map, turned by <see cref="Rotation"/> degrees about the screen's axis.</summary>
public sealed class MapArrowModel(object key, IPivot? pivot, float duration, bool hard, float rotation, bool infinite)
    : AdvisorPointerModel(PREFAB, key, pivot, duration, hard, infinite)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/Advisor/ArrowPointer.prefab";

    public float Rotation { get; } = rotation;
}
