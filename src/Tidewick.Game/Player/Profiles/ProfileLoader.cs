using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles.Migrations;
using Tidewick.Game.Player.Profiles.Saving;

namespace Tidewick.Game.Player.Profiles;

/// <summary>
/// The start-up step that reads and upgrades the save. Where there is none, or it is of no use, the player begins a new game;
/// a save of no use is first kept under a backup name.
/// </summary>
[Setup(Grant = [SetupID.Profile])]
public sealed class ProfileLoader : ISetupable
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject(Optional = true)] private IDiagnostic? Diagnostic { get; init; }
    [Inject] private IReadOnlyList<IProfileInitializer> Initializers { get; init; } = [];
    [Inject(Optional = true)] private IProfileJsonMigration? JsonMigration { get; init; }
    [Inject(Optional = true)] private IProfileDataMigration? DataMigration { get; init; }

    public async GameTask<bool> Setup()
    {
        var preparing = ProfileSnapshot.Prepare();
        var profile = await Load();
        TimeMachine.Timelapse = profile.Timelapse;
        await preparing;
        await GameTask.NextFrame();
        ProfileManager.Save();
        TagCrashReports(ProfileManager.Profile);
        Dispatcher.Dispatch(new SignalEvent(ProfileEventSignal.LOADED));
        return true;
    }

    /// <summary>Begins a new game: makes a profile, makes it the live one, and runs the initializers on it.</summary>
    public Profile Create(string userID)
    {
        var profile = new Profile(userID);
        ProfileManager.Initialize(profile);
        foreach (var initializer in Initializers)
        {
            initializer.Initialize();
        }

        return profile;
    }

    private async GameTask<Profile> Load()
    {
        var text = await ProfileFile.ReadAsync();
        var userID = Preferences.GetString(Profile.ID_KEY, Device.UserID);
        try
        {
            if (!string.IsNullOrWhiteSpace(text))
            {
                return await Restore(text);
            }
        }
        catch (ForceWipeProgressException wipe)
        {
            Log.Exception(wipe);
            var profile = Create(userID);
            profile.InstallVersion = wipe.Version;
            return profile;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        ProfileFile.KeepBackup();
        return Create(userID);
    }

    // Each stage has a frame of its own, so that the loading screen keeps moving.
    private async GameTask<Profile> Restore(string text)
    {
        if (JsonMigration != null)
        {
            text = await JsonMigration.Migrate(text);
        }

        await GameTask.NextFrame();
        var profile = ProfileReader.Read(text, out var droppedRecords);
        await GameTask.NextFrame();
        if (DataMigration != null)
        {
            profile = await DataMigration.Migrate(profile);
        }

        await GameTask.NextFrame();
        if (droppedRecords.Count > 0)
        {
            Log.Warning($"[Profile] These records could not be read: {string.Join(", ", droppedRecords)}");
            ProfileFile.KeepBackup();
        }

        ProfileManager.Initialize(profile);
        return profile;
    }

    private void TagCrashReports(Profile profile) => Diagnostic?.SetTags(
    [
        new(DiagnosticTag.ProfileUserID, profile.UserID),
        new(DiagnosticTag.ProfileUserSeed, profile.UserSeed),
        new(DiagnosticTag.InstallVersion, profile.InstallVersion.ToString()),
    ]);
}
