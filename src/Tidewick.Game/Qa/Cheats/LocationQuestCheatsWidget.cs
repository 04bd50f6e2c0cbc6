/*
 * Tells the admin overlay which prefab to place under the admin root and under which instance id;
 * the behaviour itself lives in the LocationQuestCheats module.
 */
using Tidewick.Game.Qa.Admin;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Qa.Cheats;

/// <summary>Puts quest auto-play on the admins' overlay.</summary>
public sealed class LocationQuestCheatsWidget : IAdminWidget
{
    public const string PREFAB = "Assets/GameAssets/Qa/Cheats/LocationQuestCheats.prefab";
    public const string INSTANCE_ID = "LocationQuestCheats";

    public UIModuleInjection? GetModuleInjection() => new(PREFAB, AdminManager.ROOT_ID, INSTANCE_ID, UIModuleInjection.LAST);
}
