namespace Tidewick.Game.Effects.Flights;

/// <summary>Decides whether and how the items of one pack fly: from where, to where, as how many projectiles.</summary>
public interface IFlyItemSystem
{
    /// <summary>The place in the order of systems asked; no two systems share one.</summary>
    int Priority { get; }

    bool IsActive { get; }

    /// <summary>
    /// Starts the pack's flights and files each in the transaction's context, or declines so that the next system is
    /// asked. <paramref name="order"/> is shared by all systems asked for this pack.
    /// </summary>
    /// <returns>True when the pack is taken.</returns>
    bool Process(IPack pack, Transaction transaction, ref int order);
}
