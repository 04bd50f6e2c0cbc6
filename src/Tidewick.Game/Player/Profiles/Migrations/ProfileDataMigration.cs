using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Profiles.Migrations.DataSteps;

namespace Tidewick.Game.Player.Profiles.Migrations;

/// <summary>Runs the steps that are newer than a profile, a frame apart, and then gives it the application's version.</summary>
public sealed class ProfileDataMigration : IProfileDataMigration
{
    public static readonly Version VERSION_0_1_6 = new(0, 1, 6);
    public static readonly Version VERSION_0_1_7 = new(0, 1, 7);
    public static readonly Version VERSION_0_1_8 = new(0, 1, 8);
    public static readonly Version VERSION_0_1_9 = new(0, 1, 9);
    public static readonly Version VERSION_1_0_0 = new(1, 0, 0);
    public static readonly Version VERSION_1_1_0 = new(1, 1, 0);

    /// <summary>Oldest first. A step newer than the application would run again at every start.</summary>
    private readonly IReadOnlyList<MigrationStep<Profile>> _migrations;

    public ProfileDataMigration()
        : this(
        [
            new(VERSION_0_1_6, ResetProgress),
            new(VERSION_0_1_7, Migration0_1_7.Run),
            new(VERSION_0_1_8, Migration0_1_8.Run),
            new(VERSION_0_1_9, Migration0_1_9.Run),
            new(VERSION_1_0_0, Migration1_0_0.Run),
            new(VERSION_1_1_0, Migration1_1_0.Run),
        ])
    {
    }

    internal ProfileDataMigration(IReadOnlyList<MigrationStep<Profile>> migrations) => _migrations = migrations;

    /// <summary>Raises the profile's version. One written by a newer application keeps its own.</summary>
    public static GameTask<Profile> MigrateVersion(Profile profile, Version version)
    {
        if (profile.CurrentVersion < version)
        {
            Log.Information($"[Migration] Data Migration: {profile.CurrentVersion} -> {version}");
            profile.CurrentVersion = version;
        }

        return GameTask.FromResult(profile);
    }

    public async GameTask<Profile> Migrate(Profile profile)
    {
        var saved = profile.CurrentVersion;
        Log.Information($"[Migration] Data Migration Started. Current version: {saved}");
        foreach (var step in _migrations.Where(step => step.Version > saved))
        {
            Log.Information($"[Migration] Data Migration: try migrate {saved} -> {step.Version}");
            profile = await step.Run(profile);
            await GameTask.NextFrame();
        }

        profile = await MigrateVersion(profile, Version.Parse(Device.Version));
        Log.Information("[Migration] Data Migration Complete");
        return profile;
    }

    /// <summary>Saves from before the first release are not upgraded: the player starts again, as of the same install.</summary>
    private static GameTask<Profile> ResetProgress(Profile profile) => throw new ForceWipeProgressException(profile.InstallVersion);
}
