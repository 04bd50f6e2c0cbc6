namespace Tidewick.Game.Player.Profiles.Migrations;

/// <summary>Thrown by a migration step to discard a save that is too old to upgrade. The save is kept as a backup first.</summary>
public sealed class ForceWipeProgressException(Version version) : Exception($"Migration: force wipe for {version}")
{
    /// <summary>The install version that the new profile takes over.</summary>
    public Version Version { get; } = version;
}
