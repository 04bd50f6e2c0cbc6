using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles.Migrations;
using Tidewick.Game.Player.Profiles.Saving;

namespace Tidewick.Game.Player.Profiles;

/// <summary>
/// The start-up step that reads and upgrades the save. Where there is none, or it is of no use, the player begins a new game;
/// a save of no use, or one that loses a value as it is read, is first kept under a backup name. A save that cannot be read
/// at all is left as it is, and the game quits once the player knows where it is.
/// </summary>
[Setup(Grant = [SetupID.Profile])]
public sealed class ProfileLoader : ISetupable
{
    /// <summary>How many of the values that a save lost the log names.</summary>
    private const int ListedDrops = 20;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject(Optional = true)] private IDiagnostic? Diagnostic { get; init; }
    [Inject] private IReadOnlyList<IProfileInitializer> Initializers { get; init; } = [];
    [Inject(Optional = true)] private IProfileJsonMigration? JsonMigration { get; init; }
    [Inject(Optional = true)] private IProfileDataMigration? DataMigration { get; init; }
    [Inject(Optional = true)] private ILocalizationManager? Localization { get; init; }
    [Inject(Optional = true)] private SetupManager? SetupManager { get; init; }

    public async GameTask<bool> Setup()
    {
        var preparing = ProfileSnapshot.Prepare();
        if (await ProfileFile.ReadAsync() is not { } text)
        {
            await new UnreadableSaveBox(Localization, SetupManager).Show(ProfileFile.FullPath);

            // The step never ends: start-up waits for the quit, rather than report a failure of its own.
            return await new CompletionSource<bool>().Task;
        }

        var profile = await Load(text);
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

    private async GameTask<Profile> Load(string text)
    {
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
            ProfileFile.KeepBackup();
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
        // Before the migration, whose tree would keep the last of two members as the reader does.
        DuplicateMembers.Refuse(text);
        if (JsonMigration != null)
        {
            text = await JsonMigration.Migrate(text);
        }

        await GameTask.NextFrame();
        var profile = ProfileReader.Read(text, out var dropped);
        await GameTask.NextFrame();
        if (DataMigration != null)
        {
            profile = await DataMigration.Migrate(profile);
        }

        await GameTask.NextFrame();
        if (dropped.Count > 0)
        {
            LogDrops(dropped);
            ProfileFile.KeepBackup();
        }

        ProfileManager.Initialize(profile);
        return profile;
    }

    private static void LogDrops(IReadOnlyList<string> dropped)
    {
        var values = dropped.Count == 1 ? "1 value" : $"{dropped.Count} values";
        var unlisted = dropped.Count > ListedDrops ? $"; and {dropped.Count - ListedDrops} more" : "";
        Log.Warning($"[Profile] The save lost {values} as it was read: {string.Join("; ", dropped.Take(ListedDrops))}{unlisted}");
    }

    private void TagCrashReports(Profile profile) => Diagnostic?.SetTags(
    [
        new(DiagnosticTag.ProfileUserID, profile.UserID),
        new(DiagnosticTag.ProfileUserSeed, profile.UserSeed),
        new(DiagnosticTag.InstallVersion, profile.InstallVersion.ToString()),
    ]);
}
