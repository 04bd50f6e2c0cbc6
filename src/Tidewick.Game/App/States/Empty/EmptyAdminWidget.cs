using Tidewick.Game.Qa.Admin;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.App.States.Empty;

/// <summary>Puts the way into the empty state on the admins' overlay.</summary>
public sealed class EmptyAdminWidget : IAdminWidget
{
    public const string PREFAB = "Assets/GameAssets/App/UI/EmptyWidgetCheats.prefab";
    public const string INSTANCE_ID = "EmptyAdminWidget";

    public UIModuleInjection? GetModuleInjection() => new(PREFAB, "admin", INSTANCE_ID, UIModuleInjection.LAST);
}
