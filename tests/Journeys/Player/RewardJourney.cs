/*
 * Follows a reward that is still pending when the game ends, once granted by code and once taken
 * on the reward screen. Both journeys note the gems, add a reward and restart, so that what they
 * find afterwards comes from the save. A further restart after the grant shows that the gems were
 * saved and the reward was removed with them.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.App;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>A reward that the player was given but had not taken when the game ended.</summary>
public sealed class RewardJourney : Journey
{
    [Fact]
    public void APendingRewardOutlivesARestartAndIsGrantedOnce()
    {
        Start();
        var before = Gems;
        Rewards.Add(new RewardItem("journey-1", [new ConsumablePack(Config.Gem, 25)], "journey", null) { Group = "gift" });

        Game.Restart();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
        var kept = Assert.Single(Rewards.Profile.Rewards);
        // The reward came back with its payload and group, and the gems are unchanged: keeping a
        // reward does not pay it.
        Assert.Equal(("journey-1", "gift", before), (kept.Payload, kept.Group, Gems));

        Rewards.Apply();
        // The same reward is applied a second time on purpose. The balance must rise by 25 in all,
        // not by 50.
        Rewards.Apply(kept);
        Game.Restart();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);

        Assert.Equal(before + 25, Gems);
        Assert.Empty(Rewards.Profile.Rewards);
    }

    [Fact]
    public void APendingRewardIsShownOnTheRewardScreenWhenAModeIsEnteredAndTakenWithATap()
    {
        Start();
        var before = Gems;
        Rewards.Add(new RewardItem("journey-2", [new ConsumablePack(Config.Gem, 40), new ConsumablePack(Config.Energy, 5)], "journey", null));
        Game.Restart();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);

        // The UI pool has to be in place and injected before the mode is entered, because entering
        // it is what opens the reward screen.
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var entered = Game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        // Waits for the input block to lift as well, or the tap on the button could be lost.
        Game.WaitUntil(() => entered.IsCompleted && Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked);
        Game.Wait(1.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "reward-screen.png"));
        // Showing the reward grants nothing; the gems come with the tap.
        Assert.Equal(before, Gems);

        Game.Tap("TakeButton");
        Game.WaitUntil(() => !Windows.Any());
        Game.Restart();
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);

        Assert.Equal(before + 40, Gems);
        Assert.Empty(Rewards.Profile.Rewards);
    }

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private RewardManager Rewards => Game.Resolve<RewardManager>();

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    /// <summary>
    /// Read anew on each use, so a value noted earlier can be compared with the balance after a
    /// restart.
    /// </summary>
    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Config.Gem).Amount;

    private void Start()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
    }
}
