using Tidewick.Engine.Animation;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

public sealed class CoreHudJourney : Journey
{
    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    private ItemReference Energy => Game.Resolve<ItemConfig>().Energy;

    private string Gems => Game.Find<Label>("Safe/Gems/Amount").Text;

    private string Energies => Game.Find<Label>("Energy/Amount").Text + "/" + Game.Find<Label>("Energy/Maximum").Text;

    private ItemManager Items => Game.Resolve<ItemManager>();

    [Fact]
    public void ANewPlayerStartsInTheFirstExpeditionUnderItsCounters()
    {
        EnterFirstExpedition();

        Assert.Equal(("50", "100/100"), (Gems, Energies));
        Assert.False(Game.Shows("Energy/Tab"));
        Assert.Equal("P_001FS", Game.Resolve<LocationManager>().Location);
    }

    [Fact]
    public void ACounterRisesOnlyOnceTheFlightsOfItsItemHaveLanded()
    {
        EnterFirstExpedition();
        var flight = new CompletionSource();
        var context = new TransactionContext();
        context.AddAnimationSource(Gem, flight);

        Assert.True(Items.Apply(new Transaction(new ConsumablePack(Gem, 25), "test", context)));
        Game.Wait(1);
        Assert.Equal("50", Gems);

        flight.TrySetResult();
        Game.Wait(1);
        Assert.Equal("75", Gems);
    }

    [Fact]
    public void SpentEnergyShowsTheTimeToTheNextUnitUntilItIsFullAgain()
    {
        EnterFirstExpedition();

        Items.Apply(new Transaction(new ConsumablePack(Energy, -1), "test"));
        Game.Wait(1);
        Assert.Equal("99/100", Energies);
        Assert.True(Game.Shows("Energy/Tab"));
        Assert.Matches("^\\+1 in 0[12]:[0-5][0-9]$", Game.Find<Label>("Energy/TabText").Text);

        Items.Apply(new Transaction(new ConsumablePack(Energy, 1), "test"));
        Game.Wait(1);
        Assert.Equal("100/100", Energies);
        Assert.False(Game.Shows("Energy/Tab"));
    }

    [Fact]
    public void GemsFromAWindowArcToTheirCounterWhichJumpsAtEachLandingAndCountsUpAtTheLast()
    {
        EnterFirstExpedition();
        var reactions = new List<HashedName>();
        var counter = Game.Find<Animator>("Safe/Gems");

        Items.Apply(new Transaction(new ConsumablePack(Gem, 3), "test", new AnchorContext().AddAnchor(Gem, "center")));
        Game.WaitUntil(() => Projectiles == 3);
        var landed = 0;
        while (Projectiles > 0 || landed++ < 10)
        {
            Assert.True(Projectiles == 0 || Gems == "50");
            reactions.Add(counter.GetState(0).Name);
            reactions.Add(counter.GetState(1).Name);
            Game.Step();
        }

        Game.Wait(1);
        Assert.Equal("53", Gems);
        Assert.Contains(new HashedName("React"), reactions);
        Assert.Contains(new HashedName("Complete"), reactions);
    }

    private int Projectiles => Game.Engine.Stage.FindAll<UIFlyItem>().Count;

    private void EnterFirstExpedition()
    {
        Game.Start();
        Game.WaitUntil(() => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        Game.WaitUntil(() => Game.Shows("Safe/Gems"), frames: 600);
        Game.Wait(1);
    }
}
