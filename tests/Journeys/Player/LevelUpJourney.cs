/*
 * Grants experience and follows the level-up through its window to the new level and its gems. The
 * journey starts from the sample scene, puts in the UI pool and enters MetaState before the grant,
 * so that the window has a mode to open in. The properties resolve their managers on each read, so
 * every check sees the current state.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.App;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Player;

/// <summary>Experience enough for a level, in a mode whose queue shows level-ups.</summary>
public sealed class LevelUpJourney : Journey
{
    [Fact]
    public void ALevelUpShowsItsWindowAndTheLevelRisesAsItCloses()
    {
        Game.Start("Sample/Sample");
        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
        Game.Container.InjectHierarchy(Game.Engine.Assets.Load<Prefab>("App/UIPool").Root.Instantiate());
        var entered = Game.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>();
        Game.WaitUntil(() => entered.IsCompleted);
        // Read before the grant, so the check at the end holds whatever the starting balance is.
        var gems = Balance(Config.Gem);

        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(Config.Experience, 12), "journey")));
        // The window counts as open while input may still be blocked; the tap has to wait for
        // both.
        Game.WaitUntil(() => Windows.IsOpened(nameof(LevelUPWindow)) && !EventSystemContainer.IsBlocked);
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "level-up.png"));
        // The level is still the old one while the window shows, and rises only once it is closed.
        Assert.Equal(1, Player.Level);

        Game.Tap("ContinueButton");
        Game.WaitUntil(() => !Windows.Any());

        // Experience is used up by the level: of the 12 granted, 2 remain. The level also brings
        // five gems.
        Assert.Equal((2, 2, gems + 5), (Player.Level, Balance(Config.Experience), Balance(Config.Gem)));
    }

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private PlayerManager Player => Game.Resolve<PlayerManager>();

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    private int Balance(ItemReference item) => Game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;
}
