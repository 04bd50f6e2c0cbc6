/*
 * Describes where the monitor's prefab goes, under the overlay's root and with the LAST order,
 * while PerformanceMonitor sets its own screen position once initialised.
 */
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Qa.Admin.Monitor;

/// <summary>Puts the frame-rate monitor on the admins' overlay.</summary>
public sealed class PerformanceMonitorAdminWidget : IAdminWidget
{
    public const string PREFAB = "Assets/GameAssets/Qa/Admin/PerformanceMonitor.prefab";
    public const string INSTANCE_ID = "PerformanceMonitor";

    public UIModuleInjection? GetModuleInjection() => new(PREFAB, AdminManager.ROOT_ID, INSTANCE_ID, UIModuleInjection.LAST);
}
