using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Ads.Consent;

/// <summary>
/// Reads the app set id, which the system gives all applications of one maker on the device, from the application's own
/// activity, and hands it to analytics as a user property. It waits for nothing, and nothing waits for it: a phone that
/// cannot tell, or never answers, holds nothing back.
/// </summary>
[Setup(Grant = [SetupID.AppTracking])]
public sealed class AppTrackingManager : ISetupable
{
    public const string APPSET_ID = "appset_id";

    [Inject] private KXQ KXQ { get; init; } = null!;

    public async GameTask<bool> Setup()
    {
        try
        {
            var id = await GetAppSetIdAsync();
            Log.Debug("[AppTrackingManager] appset_id = " + id);
            KXQ.SetProperty(APPSET_ID, id);
            return true;
        }
        catch (Exception exception)
        {
            Log.Warning($"[AppTrackingManager] {exception.Message}");
            return false;
        }
    }

    /// <summary>Asks the activity for the id; fails when it has no such method or cannot tell.</summary>
    public static GameTask<string> GetAppSetIdAsync()
    {
        var handler = new AndroidStringCallbackHandler();
        DeviceFacts.Activity.Call(NativeActivity.GetAppSetId, handler);
        return handler.Task;
    }

    /// <summary>The callback object that the activity answers through.</summary>
    private sealed class AndroidStringCallbackHandler : INativeStringCallback
    {
        private readonly CompletionSource<string> _source = new();

        public GameTask<string> Task => _source.Task;

        public void OnHandleResult(bool success, string result)
        {
            if (success)
            {
                _source.TrySetResult(result);
            }
            else
            {
                _source.TrySetException(new InvalidOperationException("[AndroidStringCallbackHandler] can't get setAppId!"));
            }
        }
    }
}
