using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Alerts;

/// <summary>The icon of an alert window when the network cannot be reached.</summary>
public sealed class NoConnectionAlertIcon() : UIModuleInjection(TEMPLATE, AlertIcon.ROOT, AlertIcon.INSTANCE_ID, LAST)
{
    public const string TEMPLATE = "UI/Alerts/Icons/NoConnectionIcon";
}

/// <summary>The icon of an alert window when something failed.</summary>
public sealed class ErrorAlertIcon() : UIModuleInjection(TEMPLATE, AlertIcon.ROOT, AlertIcon.INSTANCE_ID, LAST)
{
    public const string TEMPLATE = "UI/Alerts/Icons/ErrorIcon";
}

/// <summary>Where an alert window's icon goes.</summary>
public static class AlertIcon
{
    public const string ROOT = "Content";
    public const string INSTANCE_ID = "icon";
}
