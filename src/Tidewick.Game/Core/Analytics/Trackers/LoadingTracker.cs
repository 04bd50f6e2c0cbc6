namespace Tidewick.Game.Core.Analytics.Trackers;

/// <summary>Tells analytics when start-up reaches each of its milestones.</summary>
public sealed class LoadingTracker
{
    public const string INITIAL = "loading_initial";
    public const string STARTUP = "loading_startup";
    public const string SETUPED = "loading_setuped";
    public const string COMPLETE = "loading_complete";

    [Inject] private KXQ KXQ { get; init; } = null!;

    // The analytics client keeps what comes before its own set-up, so the first milestone is not lost.
    [Inject]
    private void Inject() => Track(INITIAL);

    [EventHandler(ApplicationEventSignal.STARTUP)]
    private void OnApplicationStartup() => Track(STARTUP);

    [EventHandler(ApplicationEventSignal.SETUPED)]
    private void OnApplicationSetuped() => Track(SETUPED);

    [EventHandler(ApplicationEventSignal.STARTED)]
    private void OnApplicationStarted() => Track(COMPLETE);

    private void Track(string milestone) => KXQ.LogEvent(milestone, StartupMoment.Now());
}
