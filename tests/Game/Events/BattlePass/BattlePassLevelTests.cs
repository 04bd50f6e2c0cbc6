/*
 * Pins down how a token balance turns into levels, progress, bar steps and reward counts. Each
 * test first calls Make, since Model is null until then, and credits tokens through Earn, whose
 * amounts add up in the same balance. The results are then read from Model, which works them out
 * against the thresholds.
 */
using System.Globalization;

namespace Tidewick.Tests.Game.Events.BattlePass;

public sealed class BattlePassLevelTests : BattlePassTest
{
    // Thresholds 10, 20 and 30 add up to 10, 30 and 60; a level counts from the moment its sum is met.
    [Theory]
    [InlineData(0, -1, 0, 10)]
    [InlineData(9, -1, 9, 10)]
    [InlineData(10, 0, 0, 20)]
    [InlineData(29, 0, 19, 20)]
    [InlineData(30, 1, 0, 30)]
    [InlineData(59, 1, 29, 30)]
    [InlineData(60, 2, 30, 30)]
    [InlineData(75, 2, 30, 30)]
    public void TheBalanceGivesTheLastCompletedLevelAndTheProgressInsideTheNext(int balance, int level, int current, int needed)
    {
        Make();
        Earn(balance);

        Assert.Equal(level, Model.LastCompletedLevelIndex);
        // Past the last threshold there is no next level, so 60 and 75 both read as a full 30 of
        // 30. With acquiredOnly the answer stays at 0 of 10 for each row, because Earn alone moves
        // the balance but not the acquired progress.
        Assert.Equal((current, needed), Model.PointsToNextLevel(acquiredOnly: false));
        Assert.Equal((0, 10), Model.PointsToNextLevel(acquiredOnly: true));
    }

    [Fact]
    public void APassWithoutLevelsHasNoLevelAndNoProgress()
    {
        // An empty array, unlike null, does not fall back to Make's three default thresholds.
        Make(thresholds: []);
        Earn(5);

        Assert.Equal((-1, (0, 0)), (Model.LastCompletedLevelIndex, Model.PointsToNextLevel(acquiredOnly: false)));
        Assert.Empty(Model.CreateWidgetAnimations(5));
        Assert.Equal(0, Model.UncollectedRewards);
    }

    // The bar fills each level it passes, and restarts empty under the next icon only when the tokens end on a threshold.
    [Theory]
    [InlineData(5, 40, "1 1 0.5")]
    [InlineData(5, 25, "1 1 0+icon")]
    [InlineData(0, 4, "0.4")]
    [InlineData(12, 3, "0.25")]
    [InlineData(58, 10, "1")]
    [InlineData(60, 5, "")]
    public void TokensFillTheWidgetsBarLevelByLevel(int before, int earned, string steps)
    {
        Make();
        Earn(before);
        Earn(earned);

        // The steps are worked out after the tokens are in the balance. From 5, earning 40 gives
        // 45: the sums 10 and 30 are passed, and 15 of the next 30 is 0.5.
        var played = Model.CreateWidgetAnimations(earned).Select(step =>
            step.Progress.ToString(CultureInfo.InvariantCulture) + (step.IconUpdate && step.Instantly ? "+icon" : ""));

        Assert.Equal(steps, string.Join(' ', played));
    }

    [Fact]
    public void RewardsCountAsAvailableUpToTheReachedLevelAndThePaidLineOnlyOnceBought()
    {
        Make();
        Earn(30);
        Record.CollectFree(0);

        // At 30 tokens levels 0 and 1 are reached; with the first free reward taken, one is
        // available and five of the six remain uncollected. Buying adds two paid rewards to the
        // available ones, but the uncollected count already included the paid line.
        Assert.Equal((1, 5), (Model.AvailableRewardsCount, Model.UncollectedRewards));
        Buy();
        Assert.Equal((3, 5), (Model.AvailableRewardsCount, Model.UncollectedRewards));
        Assert.True(Model.ShowNotification);
    }
}
