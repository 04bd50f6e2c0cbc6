/*
 * Checks the window that announces a finished expedition, from the pending reward to the closed
 * window. Entering the reward's state makes TempExpeditionRewardManager queue an action; running
 * that action shows the window, and closing it grants the reward and ends the action. The theory
 * repeats this path for four ways of closing.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Scenarios.Characters;

namespace Tidewick.Tests.Game.Player.Rewards;

public sealed class TempExpeditionCompleteWindowTests : PlayerWindowTest
{
    public TempExpeditionCompleteWindowTests()
    {
        // The character database is bound before CharacterInstaller runs and before Open, as the
        // window shows a character's sprite.
        Container.BindInstance(Engine.Assets.Load<CharacterDatabase>("Scenarios/Characters/CharacterDatabase"));
        Container.Install<CharacterInstaller>();
        Container.Bind<TempExpeditionRewardManager>().AsSelfAndInterfaces().AtStart();
        Open();
    }

    private TempExpeditionRewardManager Rewards => Container.Resolve<TempExpeditionRewardManager>();

    [Theory]
    [InlineData("Escape")]
    [InlineData("CloseButton")]
    [InlineData("CollectButton")]
    [InlineData("Veil")]
    public void EveryWayOfClosingGrantsTheRewardOnceAndEndsTheAction(string way)
    {
        var reward = new TempExpeditionRewardsItem("Kelpwood Isle", [Gems(30)], "tempexp_reward", null) { State = nameof(ShoreState) };
        Rewards.Add(reward);
        Queue.Enter(typeof(ShoreState));
        var action = Assert.IsType<TempExpeditionCompleteRewardsQueueAction>(Assert.Single(Queue.Actions).Action);
        var ended = Run(action);
        var window = Shown<TempExpeditionCompleteWindow>();

        Assert.Equal("Kelpwood Isle", window.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == "Title").Text);
        Assert.NotNull(window.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Character").Sprite);

        // Closing twice in a row must not pay twice: the balance has to be 30, not 60. The wait
        // then covers both the end of the action and the window's disappearance.
        Close(window, way);
        Close(window, way);
        StepUntil(() => ended() && !Windows.Any());

        Assert.Equal((30, false), (BalanceOf(Config.Gem), Rewards.Contains(reward)));
        Assert.False(action.Valid);
    }
}
