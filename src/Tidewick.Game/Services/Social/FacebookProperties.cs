using Tidewick.Engine.Platform.Social;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Services.Social;

/// <summary>
/// The user id that the social network's app events carry. On Android it lives in the SDK's native logger; elsewhere the
/// game keeps it.
/// </summary>
public static class FacebookProperties
{
    private static IUserIdStore? _store;

    static FacebookProperties() => Statics.OnReset(() => _store = null);

    public static string? UserID
    {
        get => Store.UserID;
        set => Store.UserID = value;
    }

    private static IUserIdStore Store => _store ??= Device.Platform == Device.ANDROID
        ? new NativeUserIdStore(GameEngine.Current.Options.SocialNetwork)
        : new MemoryUserIdStore();

    private interface IUserIdStore
    {
        string? UserID { get; set; }
    }

    private sealed class MemoryUserIdStore : IUserIdStore
    {
        public string? UserID { get; set; }
    }

    /// <summary>Hands the id to the SDK's logger; a failing call costs the id, never the game.</summary>
    private sealed class NativeUserIdStore(ISocialNetworkSdk? sdk) : IUserIdStore
    {
        public string? UserID
        {
            get
            {
                try
                {
                    return sdk?.AppEventsUserId;
                }
                catch (Exception exception)
                {
                    Log.Warning($"[Facebook] Reading the app events' user id failed: {exception.Message}");
                    return null;
                }
            }

            set
            {
                try
                {
                    sdk?.AppEventsUserId = value;
                }
                catch (Exception exception)
                {
                    Log.Warning($"[Facebook] Setting the app events' user id failed: {exception.Message}");
                }
            }
        }
    }
}
