using Tidewick.Game.App.Queue;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Sync;

/// <summary>Opens the conflict window in the queue's turn, while the conflict is still to be decided.</summary>
public sealed class SynchroQueueAction : QueueAction
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private OstrelManager OstrelManager { get; init; } = null!;
    [Inject] private SynchroTracker Tracker { get; init; } = null!;

    public Synchro? Synchro => OstrelManager.Synchro;

    /// <summary>A choice made meanwhile leaves nothing to ask.</summary>
    public override bool Valid => Synchro != null;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        var synchro = Synchro!;
        Tracker.Track(SynchroTracker.ACTION, synchro, SynchroResult.Unknown);
        WindowManager.Show(new SynchroWindowModel(synchro, OnSynchro));
    }

    /// <summary>Taking the service's copy restarts the game, after which the queue must start nothing more.</summary>
    private void OnSynchro(SynchroResult result)
    {
        switch (result)
        {
            case SynchroResult.Server:
                Terminate();
                break;
            case SynchroResult.Device:
                Complete();
                break;
        }
    }
}
