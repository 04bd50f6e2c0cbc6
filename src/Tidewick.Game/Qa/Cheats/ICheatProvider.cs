namespace Tidewick.Game.Qa.Cheats;

/// <summary>
/// A module that offers sections of the cheat panel. It must be bound under this interface to be found, and only admin
/// builds ever ask it.
/// </summary>
/// <example>
/// <code>
/// public IEnumerable&lt;CheatList&gt; Cheats =>
/// [
///     new("Harbour",
///     [
///         new CheatItem.Checkbox("Calm sea", _calm, value => _calm = value),
///         new CheatItem.IncrementInt(Boats, SetBoats, 1, 5) { Title = "Boats" },
///         new CheatItem.GroupH(
///             new CheatItem.Button("Ring", Ring, CheatAction.None),
///             new CheatItem.Button("Dock all", DockAll, CheatAction.Hide)),
///     ], Priority: 500),
/// ];
/// </code>
/// </example>
public interface ICheatProvider
{
    /// <summary>Read each time the panel opens, so build the controls anew from the current state.</summary>
    IEnumerable<CheatList> Cheats { get; }

    /// <summary>Releases whatever the provider keeps for the panel. Most keep nothing.</summary>
    void DestroyCheats()
    {
    }
}
