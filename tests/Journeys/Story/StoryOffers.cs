using Tidewick.Engine.Injection;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Quests.Tasks;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The sellers of an expedition's map, whose goods a quest asks to buy: a tap on the seller shows its price, a second
/// accepts it, and a seller that asks first is answered in its pop-up. Paid with the gems the story has earned.
/// </summary>
public sealed class StoryOffers(GameDriver game, StoryPlayer player) : IStorySkill
{
    private readonly HashSet<int> _refused = [];
    private int _popups;

    /// <summary>How many times the player paid a seller in this chapter.</summary>
    public int Bought { get; private set; }

    private static Container Scene => ContainerContext.Instance.Container!;

    private CoreECSController Rules => Scene.Resolve<CoreECSController>();

    private ItemManager Items => game.Resolve<ItemManager>();

    private ItemReference Gem => game.Resolve<ItemConfig>().Gem;

    /// <summary>Buys once from a seller of what a quest under way wants bought; reports whether it did.</summary>
    public bool Try()
    {
        // Sellers stand on the expeditions' maps only.
        if (player.State != typeof(CoreState))
        {
            return false;
        }

        var wanted = player.Quests.Quests.Where(static quest => quest.IsActivated && !quest.Task.Record.Complete)
            .Select(static quest => quest.Task.Config).OfType<TransactionTaskConfig>()
            .Where(static task => task.TransactionSource == ResourceOfferInteractionSystem.SOURCE).Select(static task => task.Reference).ToList();
        var seller = Scene.Resolve<IExpeditionContext>().Map!.Entities
            .Where(entity => !entity.IsDestroyed && entity.IsReachable() && !_refused.Contains(entity.InstanceId))
            .FirstOrDefault(entity => Goods(entity) is { } goods && wanted.Contains(goods.Reference) && Price(entity) is { } price
                && Owned(Gem) >= price.Amount);
        return seller != null && Pay(seller);
    }

    private bool Pay(IEntity seller)
    {
        var (goods, price) = (Goods(seller)!, Price(seller)!);
        player.Camera.Bring(seller.GetPivot(PivotType.Middle).WorldPosition, seller.SceneObject);
        game.Wait(0.5f);
        if (player.Camera.TapPoint(seller) is not { } point)
        {
            player.Trace.Write($"  the seller of {Path.GetFileName(goods.Reference.AssetName)} is out of a finger's reach");
            return false;
        }

        var (gems, held) = (Owned(Gem), Owned(goods.Reference));
        if (!Scene.Resolve<MapTooltipController>().IsTooltipOpened(seller))
        {
            game.Tap(point);
            game.Wait(0.7f);
        }

        game.Tap(point);
        game.Wait(0.5f);
        var asked = Confirm();
        var sounds = StorySounds.Heard(game, 1.5f);
        player.Trace.Write($"buy {goods.Amount} {Path.GetFileName(goods.Reference.AssetName)} for {price.Amount} gems{(asked ? ", confirmed in the pop-up" : "")}: "
            + $"gems {gems} -> {Owned(Gem)} (the counter reads {game.Find<Label>("Safe/Gems/Amount").Text}), held {held} -> {Owned(goods.Reference)}, sounds {sounds}");
        // The gems may come back at once, as a quest's reward for the purchase.
        if (Owned(goods.Reference) <= held)
        {
            _refused.Add(seller.InstanceId);
            player.Trace.Write("  the seller took nothing");
            return false;
        }

        Bought++;
        return true;
    }

    // A seller that asks first shows its pop-up in the action queue's turn; its buy button pays.
    private bool Confirm()
    {
        if (!game.TryWaitUntil(() => PopUp() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 90))
        {
            return false;
        }

        game.Screenshot().Save(Path.Combine(player.Trace.Folder, $"offer-{++_popups}.png"));
        var buy = PopUp()!.GetComponentsInChildren<Button>().First(static button => button.SceneObject.Name == "BuyButton");
        game.Tap(ElementSearch.CenterOf(buy.SceneObject));
        return true;
    }

    private ResourceOfferPopUp? PopUp() =>
        game.Engine.Stage.FindAll<ResourceOfferPopUp>().FirstOrDefault(static popup => popup.SceneObject.ActiveInHierarchy);

    private ConsumablePack? Goods(IEntity entity) => Rules.TryGetEntity(entity.InstanceId, out var twin) && twin.Has<ResourceOffer>()
        && twin.TryGet<InteractionReward>(out var reward) ? reward.Loot.Select(static loot => loot.Pack).OfType<ConsumablePack>().FirstOrDefault() : null;

    private ConsumablePack? Price(IEntity entity) => Rules.TryGetEntity(entity.InstanceId, out var twin) && twin.TryGet<InteractionCost>(out var cost)
        ? cost.Packs.OfType<ConsumablePack>().FirstOrDefault(pack => pack.Reference == Gem) : null;

    private int Owned(ItemReference item) => Items.Available(item) ? Items.Get<ConsumablePack>(item).Amount : 0;
}
