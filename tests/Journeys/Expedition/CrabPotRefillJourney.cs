using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>
/// The crab pot as it fills again: its bubble shows the time left and, beside the tins of bait left, that one more tin
/// fills it at once; a tin bought at the basket by its side does.
/// </summary>
public sealed class CrabPotRefillJourney : Journey
{
    private static readonly string Shots = Path.GetTempPath();

    [Fact]
    public void TheRechargingPotSaysThatATinOfBaitFillsItAndATinFromTheBasketDoes()
    {
        var player = IslandPlayer.Enter(Game);
        var pot = player.Find("crabpot")!;
        var basket = player.Find("baitbasket")!;
        var bait = Game.Engine.Assets.Load<Item>("Items/Bait").Reference;
        player.LookAt(pot);
        Assert.True(player.Items.Apply(new Transaction(new ConsumablePack(bait, 2), "test")));
        Game.WaitUntil(() => Twin(player, pot).Has<ReadyItemGenerator>(), frames: 180);
        Game.Wait(0.5f);

        player.Tap(pot);
        Game.WaitUntil(() => Bubble() is { } bubble && bubble.Model is ItemGeneratorTooltipModel { TimeLeft: > 0 }, frames: 180);
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Shots, "crab-pot-recharging.png"));
        var shown = Bubble()!;
        var refill = shown.SceneObject.Find("Bubble/Charges/Refill")!;
        Assert.True(refill.ActiveInHierarchy);
        Assert.Equal(Game.Engine.Assets.Load<Item>("Items/Bait").Sprite, refill.Find("Icon")!.GetComponent<Image>()!.Sprite);
        var text = refill.Find("Text")!.GetComponent<Label>()!;
        Assert.Equal("One more Bait Tin fills it now", text.Text.ReplaceLineEndings(" "));

        // Its last word wrapped alone onto the second line: without it, the text took one line fewer.
        var (whole, lines) = (text.Text, text.LineCount);
        text.Text = whole[..whole.LastIndexOf(' ')];
        Assert.Equal(lines, text.LineCount);
        text.Text = whole;

        // The basket sells a tin once its pop-up is confirmed, and the pot is ready to be emptied again.
        player.LookAt(basket);
        player.Tap(basket);
        Game.Wait(0.7f);
        player.Tap(basket);
        Game.WaitUntil(() => Shown<ResourceOfferPopUp>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 300);
        Game.Wait(0.3f);
        Game.Tap(ElementSearch.CenterOf(Shown<ResourceOfferPopUp>()!.GetComponentsInChildren<Transform>(true)
            .First(static node => node.SceneObject.Name == "BuyButton").SceneObject));
        Game.WaitUntil(() => ((ItemGeneratorBehaviour)pot.Behaviour).CurrentState == ItemGeneratorState.READY, frames: 300);
        Assert.Equal(2, player.Owned(bait));
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private ItemGeneratorTooltip? Bubble() =>
        Game.Engine.Stage.FindAll<ItemGeneratorTooltip>(false).FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    private static Entity Twin(IslandPlayer player, Tidewick.Game.Expedition.Entities.IEntity pot) =>
        player.Place.Container.Resolve<IEcsController>().GetEntity(pot.InstanceId);
}
