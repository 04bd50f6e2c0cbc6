using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.Ads;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Qa.Cheats.Arguments;

/// <summary>
/// Turns the argument files of a test device into the stored switches that the services read: no advertisements, no
/// live-ops campaigns, and the back end's environment. Runs at start and after every restart of the game.
/// </summary>
public sealed class EnvironmentArgsExecutor : IInitializable
{
    public const string NO_ADS = "no_ads";
    public const string NO_LIVEOPS = "no_liveops";
    public const string VELTRANE_ENVIRONMENT = "veltrane_environment";

    [Inject] private List<IEnvironmentArgsProvider> EnvironmentArgsProviders { get; init; } = null!;

    public void Initialize()
    {
        // The switches hold only while a file asks for them; the environment stays until a file names another.
        Preferences.Delete(AdvertManager.DISABLED);
        Preferences.Delete(LCManager.DISABLED);
        foreach (var provider in EnvironmentArgsProviders)
        {
            var args = provider.GetArgs();
            ApplySwitch(args, NO_ADS, AdvertManager.DISABLED);
            ApplySwitch(args, NO_LIVEOPS, LCManager.DISABLED);
            if (args.TryGetValue(VELTRANE_ENVIRONMENT, out var environment))
            {
                Preferences.SetString(VeltraneManager.ARGS_ENVIRONMENT, environment);
                LogArgsApply(VELTRANE_ENVIRONMENT, environment);
            }
        }

        Preferences.Save();
    }

    [EventHandler(ApplicationEventSignal.RESTARTED)]
    public void OnRestarted() => Initialize();

    public static void LogArgsApply(string name, string value) => Log.Debug($"[EnvironmentArgsExecutor]: Apply {name} {value}");

    private static void ApplySwitch(Dictionary<string, string> args, string name, string preference)
    {
        if (args.TryGetValue(name, out var value) && bool.TryParse(value.Trim(), out var on))
        {
            Preferences.SetInt(preference, on ? 1 : 0);
            LogArgsApply(name, value);
        }
    }
}
