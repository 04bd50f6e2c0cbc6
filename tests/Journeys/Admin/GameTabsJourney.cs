/*
 * Executes the controls of the "General" and "Time" tabs directly, without opening the panel, and
 * checks the balances, the clock and the game state they change. The first test sets gems, spends
 * energy and shifts the clock by an hour, then restarts the game to see that both the shift and
 * the refilled energy were kept. The second covers the speed buttons, the environment row and the
 * button that leaves for the empty state.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Qa.Cheats.General;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;
using static Tidewick.Tests.Journeys.Admin.CheatFlatten;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The admin panel's tabs "General" and "Time": a balance set from the panel, and a shift of the clock that outlives the run.</summary>
public sealed class GameTabsJourney : AdminJourney
{
    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    private ItemReference Energy => Game.Resolve<ItemConfig>().Energy;

    private int Balance(ItemReference item) => Game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;

    [Fact]
    public void Gems_set_to_500_show_on_the_hud_and_an_hour_ahead_refills_the_energy_for_good()
    {
        EnterFirstExpedition();

        var general = Assert.Single(Provider<GameCheatProvider>(Game).Cheats);
        Assert.Equal(("General", 100), (general.Header, general.Priority));
        var gems = general.Cheats.OfType<CheatItem.IncrementInt>().Single(stepper => stepper.Title == "Gem");
        gems.Execute(500);
        Assert.Equal((500, 500), (Balance(Gem), gems.Value));
        Game.WaitUntil(() => Game.Find<Label>("Safe/Gems/Amount").Text == "500");
        // Execute takes the new total and not a change: from 500, a value of -5 gives 0 and not
        // 495, as a balance does not go below zero.
        gems.Execute(-5);
        Assert.Equal((0, 0), (Balance(Gem), gems.Value));
        // The same controls for as long as the state lasts.
        Assert.Same(general.Cheats, Assert.Single(Provider<GameCheatProvider>(Game).Cheats).Cheats);

        // Energy starts at 100 here, so taking 30 leaves 70 and gives the clock shift something to
        // refill.
        Game.Resolve<ItemManager>().Apply(new Transaction(new ConsumablePack(Energy, -30), TransactionSource.ADMIN));
        Assert.Equal(70, Balance(Energy));
        var time = Assert.Single(Provider<TimeCheatProvider>(Game).Cheats);
        var row = (CheatItem.GroupH)Assert.Single(time.Cheats);
        Assert.Equal(["-1d", "-1h", "-10m", "-5m", "-1m", "1m", "5m", "10m", "1h", "1d"], row.Cheats.Cast<CheatItem.Button>().Select(button => button.Label));
        Button<TimeCheatProvider>(Game, "-1h").Execute();
        Assert.StartsWith("-", TimeCheatProvider.GetTimelapseTitle(), StringComparison.Ordinal);
        Button<TimeCheatProvider>(Game, "1h").Execute();
        // The row is taken while the shift is back at zero (-3600 + 3600), so the title check
        // below shows that the same row follows a later change.
        var shifted = (CheatItem.GroupH)Assert.Single(Assert.Single(Provider<TimeCheatProvider>(Game).Cheats).Cheats);
        var rowButton = shifted.Cheats.Cast<CheatItem.Button>().Single(button => button.Label == "1h");
        // None leaves the panel open, so that shifts can be pressed one after another.
        Assert.Equal(CheatAction.None, rowButton.Execute());
        Assert.Equal(3600, TimeMachine.Timelapse);
        Assert.Equal(TimeCheatProvider.GetTimelapseTitle(), shifted.Title);
        // The refill is seen only after the game has run for a while on the shifted clock.
        Game.Wait(1);
        Assert.Equal(100, Balance(Energy));

        Game.Restart();
        FirstExpedition.Attach(Game);
        Assert.Equal(3600, TimeMachine.Timelapse);
        Assert.Equal(100, Balance(Energy));
    }

    [Fact]
    public void The_speed_buttons_scale_the_clock_and_dev_empty_closes_the_panel()
    {
        EnterFirstExpedition();

        Button<GameCheatProvider>(Game, "x2").Execute();
        Assert.Equal(2, Tidewick.Engine.Clock.Scale);
        Button<GameCheatProvider>(Game, "x1").Execute();
        Assert.Equal(1, Tidewick.Engine.Clock.Scale);

        // The environment row has no fixed title, so it is found by the leading "!"; its title
        // changes in place as its buttons are executed.
        var environment = Controls<GameCheatProvider>(Game).OfType<CheatItem.GroupH>().Single(row => row.Title?.StartsWith('!') == true);
        ((CheatItem.Button)environment.Cheats[1]).Execute();
        Assert.Equal("!Staging", environment.Title);
        ((CheatItem.Button)environment.Cheats[2]).Execute();
        Assert.Equal("!Production", environment.Title);

        // Hide is only the answer to the panel; the change of state follows over later frames and
        // is waited for.
        Assert.Equal(CheatAction.Hide, Button<GameCheatProvider>(Game, "Dev Empty").Execute());
        Game.WaitUntil(() => Game.Resolve<Tidewick.Game.App.States.GameStateHolder>().CurrState == typeof(Tidewick.Game.App.States.Empty.EmptyState));
    }
}
