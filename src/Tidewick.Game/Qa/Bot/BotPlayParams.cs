namespace Tidewick.Game.Qa.Bot;

/// <summary>How the bot plays a run: the control panel's switches, and what an outside driver sets.</summary>
public sealed class BotPlayParams
{
    /// <summary>The location counts as finished only once every expedition target is done.</summary>
    public bool CompleteExpeditionTargetsQuest = true;

    public bool CollectFreeBoxes;

    public bool OpenGoldenGates;

    public bool WaitInteractAnimation;

    public bool WaitInsteadSpeedup;

    /// <summary>Merges ask for at least two result items, so that five items go at once.</summary>
    public bool MergeAlwaysX5;

    /// <summary>Merges as a player can, working down the chains to what is held.</summary>
    public bool HonestMergeMode;

    /// <summary>The statistics go to the build folder rather than the persistent folder.</summary>
    public bool CI;

    /// <summary>Carried for the caller; the bot does not read it.</summary>
    public bool IsDebug;

    /// <summary>A snapshot of the profile after each completed main quest.</summary>
    public bool SaveSnapshots;

    /// <summary>The run replays a snapshot: it stops after a few completed quests, reports no test and exports nothing.</summary>
    public bool ValidateSnapshots;

    /// <summary>The version whose snapshots a validation loads.</summary>
    public string? ValidateSnapshotsVersion;

    /// <summary>The location the caller is playing.</summary>
    public string? LocationGUID;

    /// <summary>The caller's locations to play, in order.</summary>
    public string[]? LocationGUIDs;

    /// <summary>The location after <see cref="LocationGUID"/> in <see cref="LocationGUIDs"/>.</summary>
    public bool TryGetNextLocationGUID(out string? next)
    {
        next = null;
        if (LocationGUIDs is not { Length: > 0 } guids || LocationGUID == null)
        {
            return false;
        }

        var index = Array.IndexOf(guids, LocationGUID);
        if (index < 0 || index >= guids.Length - 1)
        {
            return false;
        }

        next = guids[index + 1];
        return true;
    }
}
