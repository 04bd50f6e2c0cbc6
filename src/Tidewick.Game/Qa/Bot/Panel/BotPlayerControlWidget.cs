using Tidewick.Game.Qa.Admin;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Qa.Bot.Panel;

/// <summary>Puts the bot's control panel on the admins' overlay, after every other tool.</summary>
public sealed class BotPlayerControlWidget : IAdminWidget
{
    public const string PREFAB = "Assets/GameAssets/Qa/Bot/BotPlayerControl.prefab";
    public const string INSTANCE_ID = "BotPlayerControlCheats";

    public UIModuleInjection? GetModuleInjection() => new(PREFAB, AdminManager.ROOT_ID, INSTANCE_ID, UIModuleInjection.LAST);
}
