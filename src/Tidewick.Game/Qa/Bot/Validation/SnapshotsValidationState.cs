using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Qa.Snapshots;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Validation;

/// <summary>What a validation walks through: every quest of the game, and the bot's snapshots of the version under test.</summary>
public sealed class SnapshotsValidationState
{
    private readonly List<QuestSettings> _allQuestsSettings = [];
    private readonly Dictionary<string, SnapshotInfo> _botSnapshots = [];

    [Inject] public List<IQuestProvider> QuestProviders { get; init; } = null!;

    [Inject] public ISnapshotAPI SnapshotAPI { get; init; } = null!;

    [Inject] public BotPlayer Bot { get; init; } = null!;

    [Inject] public ServerConfig ServerConfig { get; init; } = null!;

    /// <summary>The quests of every provider's database, provider by provider, each database in its order.</summary>
    public IReadOnlyList<QuestSettings> AllQuestsSettings => _allQuestsSettings;

    /// <summary>Reads the quests and lists the bot's snapshots.</summary>
    /// <returns>False when the listing could not be fetched: a build-log error tells why.</returns>
    public async GameTask<bool> Initialize()
    {
        _allQuestsSettings.Clear();
        _allQuestsSettings.AddRange(QuestProviders.SelectMany(static provider => provider.Database?.Quests ?? []));
        var version = Bot.PlayParams.ValidateSnapshotsVersion ?? "";
        var reply = await new Request(SnapshotServer.Address(ServerConfig, SnapshotServer.LIST))
            .Parameter("environment", BotPlayer.SNAPSHOT_ENVIRONMENT)
            .Parameter("version", version)
            .Execute();
        if (!reply.IsSuccess)
        {
            // An empty listing would skip every quest and pass; a listing that never came is a failure of the build.
            LogUtils.TryReportLogError("[Snapshots] Failed to load: " + reply);
            return false;
        }

        _botSnapshots.Clear();
        List<SnapshotInfo>? listed;
        try
        {
            listed = Json.DeserializeOutside<List<SnapshotInfo>>(reply.Text);
        }
        catch (Newtonsoft.Json.JsonException exception)
        {
            LogUtils.TryReportLogError("[Snapshots] Failed to load: " + exception.Message);
            return false;
        }

        foreach (var info in listed ?? [])
        {
            if (info.Environment == BotPlayer.SNAPSHOT_ENVIRONMENT && !string.IsNullOrWhiteSpace(info.Version)
                && info.Version == version && info.Name != null)
            {
                _botSnapshots[info.Name] = info;
            }
        }

        return true;
    }

    public bool TryGetSnapshotId(string name, out string? id)
    {
        id = _botSnapshots.TryGetValue(name, out var info) ? info.Id : null;
        return id != null;
    }
}
