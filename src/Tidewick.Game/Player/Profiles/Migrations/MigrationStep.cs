namespace Tidewick.Game.Player.Profiles.Migrations;

/// <summary>What a version of the application changes in the saves of all older ones.</summary>
/// <param name="Run">Returns the upgraded save, which may be the same object. It leaves the save's version alone.</param>
/// <typeparam name="TSave">The save as a JSON tree, or as a <see cref="Profile"/>.</typeparam>
public sealed record MigrationStep<TSave>(Version Version, Func<TSave, GameTask<TSave>> Run);
