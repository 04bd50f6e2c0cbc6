using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>A veil with a round, soft-edged hole, in the units of <see cref="Core.Veils.UIHole"/>.</summary>
public sealed class VeilWithHoleWindowModel(Vector2 center, float radius, float smooth, float alpha) : WindowModel(Key)
{
    public const string Key = "Common/Prefabs/VeilWithHoleWindow.prefab";

    /// <summary>In fractions of the screen from the bottom left.</summary>
    public Vector2 Center { get; } = center;

    /// <summary>In fractions of the screen's width.</summary>
    public float Radius { get; } = radius;

    public float Smooth { get; } = smooth;

    public float Alpha { get; } = alpha;
}
