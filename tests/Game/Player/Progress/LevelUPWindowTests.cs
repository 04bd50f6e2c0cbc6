/*
 * Plays the level-up window through the queue action that opens it, with the real player manager
 * and configuration assets. The main test grants experience, runs the action, inspects the window
 * while the player is still on the old level, closes it in one of three ways and steps until the
 * action ends. Only then must the level and the balances have changed.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.Player.Progress;

public sealed class LevelUPWindowTests : PlayerWindowTest
{
    public LevelUPWindowTests()
    {
        Container.BindInstance(Engine.Assets.Load<LevelConfig>("Config/LevelConfig"));
        Container.BindInstance(Engine.Assets.Load<PlayerVisualConfig>("Config/PlayerVisualConfig"));
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<FontManager>();
        Container.Bind<LocalizationManager>().AsSelfAndInterfaces();
        Container.Bind<RequirementChecker>();
        Container.Bind<PlayerManager>().AsSelfAndInterfaces().AtStart();
        Open();
    }

    private PlayerManager Player => Container.Resolve<PlayerManager>();

    [Theory]
    [InlineData("Escape")]
    [InlineData("ContinueButton")]
    [InlineData("Veil")]
    public void TheWindowForetellsTheLevelAndEveryWayOfClosingItRaisesIt(string way)
    {
        // The loaded ladder asks 10 for the first level and 25 for the second, so the grant
        // reaches level 3 exactly and leaves 0 experience.
        Assert.True(Apply(new ConsumablePack(Config.Experience, 10 + 25), Energy(40)));
        var ended = Run(new LevelUPQueueAction());
        var window = Shown<LevelUPWindow>();

        // The badge counts up from the level the player has to the one the experience reaches.
        var badge = window.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Level");
        Assert.Equal("1", badge.Text);
        StepSeconds(0.7f);
        Assert.Equal("3", badge.Text);
        Assert.Equal(["10 Gem", "1 SkipTimer"], window.GetComponentsInChildren<PackView>().Where(view => view.SceneObject.ActiveSelf).Select(view => view.Model!.ToString()));
        // The window shows level 3 and the rewards, yet the player is still on level 1: the raise
        // has to come from closing it.
        Assert.Equal(1, Player.Level);

        Close(window, way);
        StepUntil(ended);

        Assert.Equal((3, 0, 100, 10), (Player.Level, BalanceOf(Config.Experience), BalanceOf(Config.Energy), BalanceOf(Config.Gem)));
    }

    [Fact]
    public void ALevelUpThatIsNoLongerDueShowsNothing()
    {
        // No experience was granted, so no level-up is due. After two steps no window is open and
        // the action has not ended either.
        var ended = Run(new LevelUPQueueAction());

        Step(2);
        Assert.False(ended());
        Assert.False(Windows.Any());
    }

    private void Close(LevelUPWindow window, string way)
    {
        if (way == "Escape")
        {
            Escape();
        }
        else if (way == "Veil")
        {
            // The veil takes taps only a moment after it has come.
            StepSeconds(0.5f);
            // A point near the corner, so that the tap meets the veil and not the window.
            Host.Click(new Vector2(10, 10));
            Step(2);
        }
        else
        {
            // Here the way is itself the name of the button to tap.
            Tap(window, way);
        }
    }
}
