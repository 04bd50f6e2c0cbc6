/*
 * Writes the config's flag under its key in the player's StorageProfile, finishing before Execute
 * returns.
 */
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;

namespace Tidewick.Game.Quests.Steps;

/// <summary>Stores the step's flag and goes on at once.</summary>
public sealed class StorageStepModel(StorageStepConfig config, QuestStepRecord record)
    : QuestStepModel<StorageStepConfig, QuestStepRecord>(config, record)
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public override GameTask Execute(CancellationToken cancellation)
    {
        // Repeating the step after a restart is harmless, since it sets the same key to the same
        // value.
        ProfileManager.Profile.Get<StorageProfile>().Set(Config.Key, Config.Value);
        return GameTask.Completed;
    }
}
