namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>A hand that taps a named anchor of the interface, for <see cref="Duration"/> seconds unless infinite.</summary>
public sealed class TutorialUiHandModel(object key, string anchor, float rotation, float duration, bool hard, bool infinite)
    : AdvisorModel(key, hard, PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Common/Prefabs/Advisor/TutorialUiHand.prefab";

    public string Anchor { get; } = anchor;

    public float Rotation { get; } = rotation;

    public float Duration { get; } = duration;

    public bool Infinite { get; } = infinite;
}
