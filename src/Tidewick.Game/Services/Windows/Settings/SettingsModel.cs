using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.Settings;

/// <summary>A showing of the settings window, which needs nothing but the services it is injected with.</summary>
public sealed class SettingsModel() : WindowModel(Key)
{
    public const string Key = "Services/Windows/Settings/SettingsWindow";
}
