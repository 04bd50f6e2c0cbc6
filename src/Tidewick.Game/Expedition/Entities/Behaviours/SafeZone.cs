using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>
/// A place from which the map opens up: whatever can be walked to from an unlocked safe zone counts as reachable, and
/// a character that stands nowhere walkable is brought back to one.
/// </summary>
public sealed class SafeZone : EntityBehaviour
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>
    /// False while the map's unlock requirements for the zone are unmet; the rule that sees them met sets it true. Absent
    /// for a zone without requirements, which then follows its cell.
    /// </summary>
    public bool? Unlocked { get; set; }

    /// <summary>The set value, else whether the zone's cell is on the map and walkable.</summary>
    public bool IsUnlocked() =>
        Unlocked ?? Context.Map?.HasTileWithoutFlags(Entity.AxialPosition, TileFlags.MovementRestricted) == true;

    protected override void OnInitialize()
    {
        if (Context.MapData?.TryGetUnlockRequirement(Entity, out _) == true)
        {
            Unlocked = false;
        }
    }
}
