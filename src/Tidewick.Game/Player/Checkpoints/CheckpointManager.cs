using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Player.Checkpoints;

/// <summary>
/// Passes the checkpoints whose requirements hold, and tells whether one is passed. It tries them when the profile is loaded
/// or replaced, when the remote list changes, and whenever a <see cref="ICheckpointLauncher"/> asks.
/// </summary>
public sealed class CheckpointManager
{
    private readonly HashSet<string> _passed = [];

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private RequirementChecker RequirementChecker { get; init; } = null!;
    [Inject] private RemoteConfigRepository RemoteConfigRepository { get; init; } = null!;
    [Inject] private CheckpointSettings Settings { get; init; } = null!;

    private CheckpointProfile Profile => ProfileManager.Profile.Get<CheckpointProfile>();

    public bool IsPassed(string id) => _passed.Contains(id);

    /// <summary>Passes each checkpoint whose requirements hold now, and announces those that it passed.</summary>
    public void Refresh()
    {
        // The set follows only after the loop, so a checkpoint listed twice is announced twice, as the back end expects.
        var passed = new List<string>();
        foreach (var checkpoint in Settings.Config.Checkpoints)
        {
            if (!_passed.Contains(checkpoint.ID) && RequirementChecker.Check(checkpoint.Requirements))
            {
                Profile.Add(checkpoint.ID);
                passed.Add(checkpoint.ID);
            }
        }

        _passed.UnionWith(passed);
        Dispatcher.Dispatch(new CheckpointEvent(CheckpointEvent.UPDATED, passed));
    }

    [EventHandler(ProfileEventSignal.LOADED)]
    [EventHandler(ApplicationEventSignal.RESTARTED)]
    private void Initialize()
    {
        _passed.Clear();
        _passed.UnionWith(Profile.Checkpoints);
        Refresh();
    }

    [EventHandler(RemoteConfigEvent.UPDATE)]
    private void OnRemoteConfigUpdate()
    {
        if (Settings.Alter(RemoteConfigRepository))
        {
            Settings.Apply();
            Refresh();
        }
    }
}
