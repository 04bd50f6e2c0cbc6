namespace Tidewick.Game.Services.Sync;

// A pause may stop the frames, and a quit ends them: the request is made at once, before either.
public sealed partial class OstrelManager
{
    /// <summary>How long, in real time, a quit waits for its sync to reach the service.</summary>
    public static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(2);

    [EventHandler(ApplicationEventSignal.PAUSE)]
    private void OnPause()
    {
        _update = 0;
        Load(false, OstrelUpload.Preparation.Here).Forget();
    }

    // After the profile's own save on quit, which this one must not delay.
    [EventHandler(ApplicationEventSignal.QUIT, Priority = 1)]
    private void OnQuit()
    {
        if (_loading || !_active)
        {
            return;
        }

        _update = 0;
        Load(false, OstrelUpload.Preparation.Here).Forget();

        // The reply is never read: a plain upload leaves the save id as it is, so nothing of it is lost.
        if (_loading && !GameEngine.Current.Tasks.WaitForBackgroundWork(QuitPatience))
        {
            Log.Warning("[Ostrel] The sync on quit did not finish in time");
        }
    }
}
