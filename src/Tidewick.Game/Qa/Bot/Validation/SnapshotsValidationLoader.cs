using Tidewick.Game.Expedition;
using Tidewick.Game.Qa.Snapshots;

namespace Tidewick.Game.Qa.Bot.Validation;

/// <summary>Loads the bot's snapshot of one quest, which restarts the game into it.</summary>
public sealed class SnapshotsValidationLoader
{
    public enum Result
    {
        /// <summary>The version under test has no snapshot for the quest.</summary>
        Missing,

        /// <summary>The snapshot is loading, and the game restarts into it.</summary>
        Loaded,

        /// <summary>The snapshot is listed but did not load.</summary>
        Failed,
    }

    [Inject] private ISnapshotAPI SnapshotAPI { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>The error of a failed load.</summary>
    public Exception? Error { get; private set; }

    public async GameTask<Result> Load(SnapshotsValidationState state, int index)
    {
        var quest = state.AllQuestsSettings[index].Reference;
        var name = BotPlayer.SnapshotName(Context.Model?.ID ?? "", quest.AssetName ?? "");
        if (!state.TryGetSnapshotId(name, out var id))
        {
            Log.Information("[SnapshotsValidation] skip " + name);
            return Result.Missing;
        }

        Log.Information("[SnapshotsValidation] load " + name);
        try
        {
            await SnapshotAPI.Load(id!);
            return Result.Loaded;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Error("[SnapshotsValidation] " + name + " did not load: " + exception.Message, exception);
            Error = exception;
            return Result.Failed;
        }
    }
}
