namespace Tidewick.Game.Effects.Flights;

/// <summary>The component of a projectile that takes part in its flight.</summary>
public interface IFlyItem
{
    /// <summary>Called once the projectile stands at its start, before it moves.</summary>
    void OnFlyStart();

    /// <summary>Draws it above the projectiles started before it.</summary>
    void SetOrder(int order);

    /// <summary>The offset from the projectile's visible part to its root, so that the visible part lands on the target.</summary>
    Vector3 GetVisualCenter();
}
