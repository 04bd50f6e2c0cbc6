/*
 * Drives the reward screen through real windows, taps and the back button. Two tests show a
 * RewardScreenModel directly and watch its callbacks and layout; the last runs a
 * RestoreRewardsQueueAction and follows the pending rewards into the balance. The screen shows one
 * group at a time, so a test calls WaitUntilReady before it reads the views or moves on. The
 * helpers at the end read what is on screen from the component tree.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Player.Rewards;

namespace Tidewick.Tests.Game.Player.Rewards;

public sealed class RewardScreenTests : PlayerWindowTest
{
    private readonly List<string> _calls = [];

    public RewardScreenTests()
    {
        Container.Bind<RewardManager>().AsSelfAndInterfaces().AtStart();
        Open();
    }

    private RewardManager Rewards => Container.Resolve<RewardManager>();

    [Fact]
    public void EachGroupTakesATapAndTheLastTakesOnceBeforeTheScreenHides()
    {
        var model = new RewardScreenModel(null, [[Gems(1)], [Gems(2), Energy(3)], [Gems(3)]], () => _calls.Add("callback"), () => _calls.Add("shown"))
        {
            Take = () => _calls.Add("take"),
        };
        Windows.Show(model);
        var screen = Shown<RewardScreen>();

        // The second tap comes straight after the first, before any time has passed. It must
        // neither skip the next group nor take again, so three groups need three rounds and take
        // appears once in the calls.
        for (var group = 0; group < 3; group++)
        {
            WaitUntilReady(screen);
            Assert.Equal(group == 1 ? 2 : 1, ShownViews(screen));
            Tap(screen, "TakeButton");
            Tap(screen, "TakeButton");
        }

        StepUntil(() => model.HideCompletion.IsCompleted);
        Assert.Equal(["shown", "take", "callback"], _calls);
        Assert.Equal(0, Blockers);
    }

    [Fact]
    public void TheBackButtonTakesAndSlotsFillSixToARowThenTheEmptierRow()
    {
        // Seven packs fill the first row with 6 and leave 1 for the second. Fourteen fill both
        // rows with 6, and the last two go one to each row, giving 7 and 7.
        var model = new RewardScreenModel(null, [[.. Enumerable.Range(1, 7).Select(Gems)], [.. Enumerable.Range(1, 14).Select(Energy)]], null, null);
        Windows.Show(model);
        var screen = Shown<RewardScreen>();

        WaitUntilReady(screen);
        Assert.Equal((6, 1), Rows(screen));
        Escape();

        WaitUntilReady(screen);
        Assert.Equal((7, 7), Rows(screen));
        Escape();
        StepUntil(() => model.HideCompletion.IsCompleted);
    }

    [Fact]
    public void PendingRewardsShowByGroupNameAndAreGrantedWhenTheScreenIsDone()
    {
        var plain = new RewardItem(null, [Gems(5)], "test", null);
        // Two packs of the same item in one group are shown as one, so 2 and 3 gems read as 5 Gem,
        // the same text as the ungrouped reward before it.
        var bonus = new RewardItem(null, [Gems(2), Gems(3)], "test", null) { Group = "bonus" };
        Rewards.Add([plain, bonus]);
        var action = new RestoreRewardsQueueAction([plain, bonus]);
        var ended = Run(action);
        var screen = Shown<RewardScreen>();

        WaitUntilReady(screen);
        Assert.Equal(["5 Gem"], Packs(screen));
        // Added while the screen is open, this reward is not part of the running action. It is the
        // single one still pending at the end, and the balance of 10 comes from 5 + 2 + 3 alone.
        Rewards.Add(new RewardItem(null, [Energy(1)], "late", null));
        Tap(screen, "TakeButton");
        WaitUntilReady(screen);
        Assert.Equal(["5 Gem"], Packs(screen));
        Assert.Equal(0, BalanceOf(Config.Gem));
        Tap(screen, "TakeButton");
        StepUntil(ended);

        Assert.Equal(10, BalanceOf(Config.Gem));
        Assert.Single(Rewards.Profile.Rewards);
        Assert.False(action.Valid);
    }

    /// <summary>
    /// Time moves on by 0.2 seconds before the blockers are read, so the count is not taken at the
    /// very moment of the tap. A further second then passes before the caller looks at the screen.
    /// </summary>
    private void WaitUntilReady(RewardScreen screen)
    {
        StepSeconds(0.2f);
        StepUntil(() => Blockers == 0);
        StepSeconds(1f);
    }

    private static int ShownViews(RewardScreen screen) =>
        screen.GetComponentsInChildren<Tidewick.Game.Player.Items.Packs.Views.PackView>().Count(view => view.SceneObject.ActiveSelf);

    private static List<string> Packs(RewardScreen screen) =>
        [.. screen.GetComponentsInChildren<Tidewick.Game.Player.Items.Packs.Views.PackView>()
            .Where(view => view.SceneObject.ActiveSelf)
            .Select(view => view.Model!.ToString()!)];

    private static (int, int) Rows(RewardScreen screen)
    {
        var rows = screen.GetComponentsInChildren<Transform>().Where(node => node.SceneObject.Name is "Top" or "Bottom").ToList();
        return (rows[0].Children.Length, rows[1].Children.Length);
    }
}
