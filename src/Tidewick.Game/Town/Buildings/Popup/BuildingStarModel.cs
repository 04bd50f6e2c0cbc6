namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>How full one grade's star is, and how full it would be with the item that the player drags.</summary>
public sealed class BuildingStarModel(float percent)
{
    public event Action? PercentChanged;

    public event Action? PercentTransparentChanged;

    /// <summary>The filled share of the grade, 0 to 1.</summary>
    public float Percent
    {
        get;
        set
        {
            if (!Approximately(field, value))
            {
                field = value;
                PercentChanged?.Invoke();
            }
        }
    } = percent;

    /// <summary>The share that the dragged item would fill, 0 to 1.</summary>
    public float PercentTransparent
    {
        get;
        set
        {
            if (!Approximately(field, value))
            {
                field = value;
                PercentTransparentChanged?.Invoke();
            }
        }
    }

    /// <summary>Equal within a millionth of the larger value, or within a few of the smallest floats near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
