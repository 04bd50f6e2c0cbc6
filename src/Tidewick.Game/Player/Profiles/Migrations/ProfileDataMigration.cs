using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Player.Profiles.Migrations;

/// <summary>Runs the steps that are newer than a profile, a frame apart, and then gives it the application's version.</summary>
public sealed class ProfileDataMigration : IProfileDataMigration
{
    /// <summary>Oldest first. A step newer than the application would run again at every start.</summary>
    public IReadOnlyList<MigrationStep<Profile>> Steps { get; init; } = [];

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
        foreach (var step in Steps.Where(step => step.Version > saved))
        {
            Log.Information($"[Migration] Data Migration: try migrate {saved} -> {step.Version}");
            profile = await step.Run(profile);
            await GameTask.NextFrame();
        }

        profile = await MigrateVersion(profile, Version.Parse(Device.Version));
        Log.Information("[Migration] Data Migration Complete");
        return profile;
    }
}
