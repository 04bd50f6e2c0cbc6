/*
 * Reacts to two signals: a loaded profile is first cleared of long-completed tests, then each
 * manifest update passes its tests one by one to Follow. Follow compares the manifest's status
 * with the timestamps in the player's stored record, and those timestamps are what keep a step
 * from being reported again in later manifests or sessions.
 */
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Backend.ABTests;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Follows the player's A/B tests through each manifest: records them, tells analytics once when each is activated, completed
/// and concluded, and acknowledges a concluded test to the back end for as long as the back end still lists it. Nothing in
/// the game behaves differently by cohort.
/// </summary>
public sealed class ABTestManager
{
    public const string ACTIVATED = "abtest_activated";
    public const string COMPLETED = "abtest_completed";
    public const string CONCLUDED = "abtest_concluded";

    [Inject] private VeltraneManager VeltraneManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>
    /// Looked up on each use, so it follows whichever profile ProfileManager holds at that moment.
    /// </summary>
    private ABTestProfile Profile => ProfileManager.Profile.Get<ABTestProfile>();

    [EventHandler(ProfileEventSignal.LOADED)]
    private void OnProfileLoaded() => Profile.Clean(TimeMachine.NowUnixSeconds());

    [EventHandler(ManifestEventSignal.UPDATE)]
    private void OnManifestUpdate()
    {
        foreach (var test in VeltraneManager.Manifest.GetABTests())
        {
            Follow(test);
        }
    }

    private void Follow(ABTest test)
    {
        if (string.IsNullOrEmpty(test.ID))
        {
            Log.Warning($"[AB] {test} - skipped: the test has no id");
            return;
        }

        var record = Profile.Fetch(test.ID, test.Cohort);
        // At most one step is taken per manifest, and earlier ones are not filled in: a test first
        // seen as COMPLETED is completed while its activation timestamp stays 0.
        switch (test.Status)
        {
            case VeltraneStatus.ACTIVE when !record.IsActivated:
                Log.Information($"[AB] {test} - activated!");
                record.Activate();
                Track(ACTIVATED, test);
                break;
            case VeltraneStatus.COMPLETED when !record.IsCompleted:
                Log.Information($"[AB] {test} - completed!");
                record.Complete();
                Track(COMPLETED, test);
                break;
            case VeltraneStatus.DEACTIVATED when !record.IsConcluded:
                Log.Information($"[AB] {test} - concluded!");
                record.Conclude();
                Track(CONCLUDED, test);
                break;
        }

        // Outside the switch, so a test concluded earlier is acknowledged again with each manifest
        // listing it. The call is not awaited.
        if (record.IsConcluded)
        {
            VeltraneManager.Acknowledge(test).Forget();
        }
    }

    /// <summary>
    /// Sends the manifest's cohort, not the record's; DEACTIVATED goes out as "deactivated".
    /// </summary>
    private void Track(string name, ABTest test) => KXQ.LogEvent(name, new OrderedDictionary<string, object?>
    {
        ["abtest"] = test.ID,
        ["cohort"] = test.Cohort,
        ["status"] = test.Status.ToString().ToLowerInvariant(),
    });
}
