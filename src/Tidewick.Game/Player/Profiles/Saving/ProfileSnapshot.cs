using Newtonsoft.Json;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Game.Player.Profiles.Saving;

/// <summary>A profile frozen at one moment: quick to take on the main thread, and safe to write on any other.</summary>
internal sealed class ProfileSnapshot
{
    private readonly DeepCopier _copier = new();
    private readonly object? _copy;

    private ProfileSnapshot(Profile profile) => _copy = _copier.Copy(profile);

    /// <summary>Changes nothing in the profile, and does not mark it dirty.</summary>
    public static ProfileSnapshot Take(Profile profile) => new(profile);

    /// <summary>Studies the record classes in the background, which would otherwise hold up the first snapshot of each.</summary>
    public static GameTask Prepare()
    {
        var classes = TypeScan.Find<ProfileRecord>();
        var sample = new Profile();
        sample.Get<StorageProfile>().Set(nameof(sample), true);
        return GameTask.RunInBackground(() =>
        {
            CopyPlan.Prepare(classes);
            Take(sample);
        });
    }

    /// <summary>The text that the live profile would have given when the snapshot was taken.</summary>
    public string ToJson(Formatting formatting) => SnapshotWriter.Write(_copy, _copier.Readings, formatting);
}
