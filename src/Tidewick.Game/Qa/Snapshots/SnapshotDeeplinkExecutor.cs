using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Services.Deeplinks;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Qa.Snapshots;

/// <summary>
/// Carries out snapshot links in an admin build: the snapshot is fetched, and loaded at once while the town or an
/// expedition is on screen, or else kept until the next game state's entry, where the action queue loads it.
/// </summary>
public sealed class SnapshotDeeplinkExecutor : IDeeplinkExecutor, IQueueActionProducer
{
    private string _snapshotString = "";
    private bool _completed;
    private bool _installed;

    [Inject] private ServerConfig ServerConfig { get; init; } = null!;
    [Inject] private IActionQueue Queue { get; init; } = null!;
    [Inject] private IGameStateHolder GameStateHolder { get; init; } = null!;

    /// <summary>The snapshot tool of the scene's container, while the town or an expedition has one.</summary>
    public static bool TryResolveSnapshotAPI([NotNullWhen(true)] out ISnapshotAPI? api)
    {
        api = null;
        return ContainerContext.Instance.Container is { } container && container.TryResolve(out api) && api != null;
    }

    public async GameTask<bool> Execute(IDeeplinkCommand command)
    {
        if (command is not SnapshotDeeplink link || !Constants.Admin || SnapshotServer.Segment(link.Snapshot) is not { } segment)
        {
            return false;
        }

        var reply = await SnapshotServer.Fetch(ServerConfig, segment);
        if (!reply.IsSuccess)
        {
            Log.Warning($"[Snapshots] The snapshot {link.Snapshot} could not be fetched: {reply}");
            return false;
        }

        if (GameStateHolder.CurrState is { } state && (state == typeof(CoreState) || state == typeof(MetaState))
            && TryResolveSnapshotAPI(out var api))
        {
            await api.LoadSnapshot(reply.Text);
            Uninstall();
            return true;
        }

        // A text stored after an earlier one was queued starts over, so that it is loaded in its turn too.
        _snapshotString = reply.Text;
        _completed = false;
        Install();
        return true;
    }

    public string? Generate() => null;

    public GameTask Produce(Type? previous, Type current)
    {
        if (!_completed && _snapshotString.Length > 0)
        {
            Queue.Enqueue(SnapshotLoadActionPriority.SnapshotDeeplinkLoad, new SnapshotLoadQueueAction(_snapshotString));
            _completed = true;
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    [Inject]
    private void Initialize()
    {
        if (Constants.Admin)
        {
            Install();
        }
    }

    private void Install()
    {
        if (!_installed)
        {
            Queue.Install(this);
            _installed = true;
        }
    }

    private void Uninstall()
    {
        if (_installed)
        {
            Queue.Uninstall(this);
            _installed = false;
        }
    }
}
