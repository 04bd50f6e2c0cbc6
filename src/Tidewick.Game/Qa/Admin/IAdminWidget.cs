using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Qa.Admin;

/// <summary>A tool that admins see on the overlay: the module it places there, if any.</summary>
public interface IAdminWidget
{
    UIModuleInjection? GetModuleInjection();
}
