using System.Reflection;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Tests.Game.Events.BattlePass.Views;

/// <summary>
/// The test pass with the game's own battle pass window, purchase window, rows and cells, as its campaign's design would
/// name them, and the tutorial lock, quit popup and tooltips that the window asks for.
/// </summary>
public abstract class BattlePassViewTest : BattlePassTest
{
    public const string WINDOW = "Module/BattlePass/BattlePassWindow";
    public const string PURCHASE = "Module/BattlePass/BattlePassPurchaseWindow";
    public const string INFO = "Module/BattlePass/BattlePassInfo";
    public const string FREE = "Module/BattlePass/BattlePassRewardFree";
    public const string PAID = "Module/BattlePass/BattlePassRewardPaid";

    protected BattlePassViewTest()
    {
        Container.BindInstance<IAlertManager>(new SilentAlerts());
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<QuitManager>().AsSelf();
        Container.Bind<TooltipController>().AsSelf();
    }

    protected UITutorialLocker Locker => Container.Resolve<UITutorialLocker>();

    /// <summary>The pass with its windows and cells in place; a level listed in <paramref name="screenFlow"/> collects its free reward through the reward screen.</summary>
    protected BattlePassModel MakeViewed(int[]? thresholds = null, params int[] screenFlow)
    {
        var model = Make(thresholds: thresholds);
        Set(model.Config, "_windowAsset", new AssetReference(WINDOW));
        Set(model.Config, "_purchasePopUpAsset", new AssetReference(PURCHASE));
        Set(model.Config, "_infoPopUpAsset", new AssetReference(INFO));
        for (var index = 0; index < model.Config.Levels.Count; index++)
        {
            var level = model.Config.Levels[index];
            Set(level.Free, "_prefab", new AssetReference(FREE));
            Set(level.Paid, "_prefab", new AssetReference(PAID));
            Set(level.Free, "_rewardScreenFlow", screenFlow.Contains(index));
        }

        return model;
    }

    /// <summary>Opens the pass's window at once and waits until it has shown and animated what it had to.</summary>
    protected BattlePassWindow Show(BattlePassModel? pass = null, bool tutorial = false)
    {
        (pass ?? Model).ShowBattlePassScreen("test", false, tutorial);
        var window = Shown<BattlePassWindow>();
        StepSeconds(5);
        return window;
    }

    protected static BattlePassLevelModel Level(BattlePassWindow window, int index) => window.Model!.Levels[index];

    protected static BattlePassLevelItem Row(BattlePassWindow window, int index) =>
        window.GetComponentsInChildren<BattlePassLevelItem>().Single(row => row.SceneObject.ActiveSelf && row.Model?.LevelIndex == index);

    protected static BattlePassRewardItem Cell(BattlePassWindow window, int index, bool paid) =>
        Row(window, index).SpawnedRewards.Single(cell => cell.RewardModel == (paid ? Level(window, index).Paid : Level(window, index).Free));

    protected static string Text(Component window, string path) =>
        window.SceneObject.Find(path)!.GetComponent<Tidewick.Engine.Text.Label>()!.Text;

    protected static string State(Component cell) => cell.GetComponent<StateViewContainer>()!.State;

    protected static bool Flag(Component owner, string parameter) => owner.GetComponent<Animator>()!.GetBool(parameter);

    protected static void Set(object target, string field, object? value) =>
        target.GetType().GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(target, value);

    /// <summary>The tutorial's refusals need no alert to be seen.</summary>
    private sealed class SilentAlerts : IAlertManager
    {
        public GameTask ShowAlert(AlertModel model) => GameTask.Completed;
    }
}
