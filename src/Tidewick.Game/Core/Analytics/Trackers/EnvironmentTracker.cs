using System.Globalization;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Core.Analytics.Trackers;

/// <summary>Describes the device to analytics once a start.</summary>
public sealed class EnvironmentTracker
{
    public const string EVENT = "user_environment";

    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>
    /// The phone's own metrics where it has them, since the engine's density is a rounded bucket; elsewhere the engine's.
    /// </summary>
    public static float ScreenDpi()
    {
        if ((Device.Android || Device.Amazon) && !Device.Editor)
        {
            var metrics = DeviceFacts.Display;
            return (metrics.XDotsPerInch + metrics.YDotsPerInch) / 2;
        }

        return DeviceFacts.Profile.DotsPerInch;
    }

    /// <summary>The diagonal in inches; 0 when the density is unknown or the figure is not finite.</summary>
    public static float ScreenSize(Vector2Int screen, float dotsPerInch)
    {
        if (dotsPerInch == 0)
        {
            return 0;
        }

        var inches = (float)(Math.Sqrt(((double)screen.X * screen.X) + ((double)screen.Y * screen.Y)) / dotsPerInch);
        return float.IsFinite(inches) ? inches : 0;
    }

    [EventHandler(ApplicationEventSignal.STARTUP)]
    private void OnApplicationStart()
    {
        var phone = DeviceFacts.Profile;
        var screen = GameEngine.Current.Host.ScreenSize;
        var dotsPerInch = ScreenDpi();
        KXQ.LogEvent(EVENT, new()
        {
            ["os"] = Device.OperatingSystem,
            ["model"] = phone.Model,
            ["name"] = phone.Name,
            ["lang"] = phone.Language.ToString(),
            ["cpu"] = phone.Processor,
            ["system_memory"] = phone.SystemMegabytes,
            ["graphics_memory"] = phone.GraphicsMegabytes,
            ["texture_size"] = phone.LargestTexture,
            ["resolution"] = string.Format(CultureInfo.InvariantCulture, "{0} x {1} @ {2}Hz", screen.X, screen.Y,
                DeviceFacts.Display.RefreshRate),
            ["screen_size"] = ScreenSize(screen, dotsPerInch),
            ["screen_dpi"] = dotsPerInch,
            ["shader_level"] = phone.ShaderLevel,
        });
    }
}
