namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>An arrow that points at a named anchor of the interface, turned by <see cref="Rotation"/> degrees.</summary>
public sealed class UIArrowModel(object key, string anchor, float rotation, float duration, bool hard, bool follow, bool infinite)
    : AdvisorPointerModel(PREFAB, key, null, duration, hard, infinite)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/Advisor/ArrowPointerUI.prefab";

    public string Anchor { get; } = anchor;

    public float Rotation { get; } = rotation;

    /// <summary>Whether the arrow follows the anchor's hint point rather than the anchor itself.</summary>
    public bool Follow { get; } = follow;
}
