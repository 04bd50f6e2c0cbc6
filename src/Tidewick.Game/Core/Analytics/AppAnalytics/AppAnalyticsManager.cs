using Tidewick.Engine.Platform.Marketing;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Core.Analytics.AppAnalytics;

/// <summary>Starts the platform's analytics SDK once the player has consented, and logs the game's milestones in it.</summary>
[Setup(Grant = [SetupID.AppAnalytics], Dependency = [SetupID.GDPR])]
public sealed class AppAnalyticsManager : IAppAnalyticsManager, ISetupable
{
    /// <summary>None on a device without the SDK.</summary>
    [Inject(Optional = true)] private IAnalyticsSdk? Sdk { get; init; }

    /// <summary>Whether the SDK has what it needs on the device.</summary>
    public bool Available { get; private set; }

    public GameTask<bool> Setup()
    {
        if (Device.Editor)
        {
            return GameTask.FromResult(false);
        }

        if (Sdk is not { } sdk)
        {
            Log.Information($"[{nameof(AppAnalyticsManager)}] The device has no analytics SDK");
            return GameTask.FromResult(false);
        }

        var checking = new CompletionSource<bool>();
        sdk.CheckAndFixDependencies(status =>
        {
            Available = status == AnalyticsSdkStatus.Available;
            if (!Available)
            {
                Log.Error($"[{nameof(AppAnalyticsManager)}] Could not resolve all dependencies of the analytics SDK: {status}");
            }

            checking.TrySetResult(Available);
        });
        return checking.Task;
    }

    public void Track(string name)
    {
        if (Available)
        {
            Sdk?.LogEvent(name);
        }
    }
}
