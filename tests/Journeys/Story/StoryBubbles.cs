using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// The bubbles that merges leave on a board, bought as a player who has gems to spare buys them: a tap on the price over
/// the bubble shows its offer, a tap on the offer's price pays for it. The gems that the story's sellers ask for stay in the purse.
/// </summary>
public sealed class StoryBubbles(GameDriver game, StoryPlayer player) : IStorySkill
{
    /// <summary>The gems kept back from bubbles, for the sellers of the islands.</summary>
    public const int Reserve = 30;

    private readonly HashSet<int> _passed = [];

    /// <summary>How many bubbles were bought in this chapter.</summary>
    public int Bought { get; private set; }

    private StoryTrace Trace => player.Trace;

    private StoryBoard Board => player.Board;

    private static MergeBubbleManager? Bubbles =>
        ContainerContext.Instance.Container?.TryResolve<MergeBubbleManager>(out var bubbles) == true ? bubbles : null;

    private int Gems => game.Resolve<ItemManager>().Get<ConsumablePack>(game.Resolve<ItemConfig>().Gem).Amount;

    /// <summary>Buys one bubble that the gems cover; reports whether there was one.</summary>
    public bool Try()
    {
        if (Bubbles is not { } bubbles)
        {
            return false;
        }

        var offer = Board.Model.Tiles.Values.Select(static tile => tile.Model).OfType<MergeItemModel>()
            .FirstOrDefault(model => bubbles.IsBubble(model) && !_passed.Contains(model.InstanceId));
        // A window in front takes the taps meant for the board behind it.
        if (offer == null || game.Resolve<WindowManager>().Any())
        {
            return false;
        }

        // One look at each bubble: what the gems do not cover now, they will not cover before it bursts.
        _passed.Add(offer.InstanceId);
        var price = bubbles.GetBubbleCost(offer);
        var name = StoryBoard.NameOf(offer.Config);
        if (Gems - price < Reserve)
        {
            Trace.Write($"let the {name} bubble go: {price} gems of {Gems}");
            return false;
        }

        // The price over the bubble opens its offer, as a tap on the bubble does, once the view has it clear of the HUD.
        var before = Gems;
        player.Camera.Bring(Board.Model.MergeBoardView.GetWorldPosition(offer.Position, true), game.Find("MergeBoard"));
        game.Wait(0.3f);
        if (Inlay(offer) is { } inlay && inlay.GetComponentsInChildren<Button>().FirstOrDefault(static button => button.SceneObject.Name == "Buy") is { } open)
        {
            game.Tap(ElementSearch.CenterOf(open.SceneObject));
            game.Wait(0.8f);
        }
        else
        {
            Board.Tap(offer.Position);
        }

        if (!game.TryWaitUntil(() => Tooltip(offer) != null, frames: 120))
        {
            // A conversation that began meanwhile may have taken the tap; the bubble is looked at again.
            Trace.Write($"  the {name} bubble at {offer.Position} shows no offer");
            game.Screenshot().Save(Path.Combine(Trace.Folder, $"bubble-{offer.InstanceId}.png"));
            _passed.Remove(offer.InstanceId);
            return false;
        }

        game.Wait(0.5f);
        if (Bought == 0)
        {
            game.Screenshot().Save(Path.Combine(Trace.Folder, "bubble-offer.png"));
        }

        var buy = Tooltip(offer)!.GetComponentsInChildren<Button>().First(static button => button.SceneObject.Name == "Buy");
        game.Tap(ElementSearch.CenterOf(buy.SceneObject));
        var sounds = StorySounds.Heard(game, 1);
        Trace.Write($"buy the {name} bubble for {price} gems: {before} -> {Gems} (the counter reads {game.Find<Label>("Safe/Gems/Amount").Text}), sounds {sounds}");
        if (bubbles.IsBubble(offer) || Gems != before - price)
        {
            Trace.Write($"  the {name} bubble is still for sale");
            return false;
        }

        if (++Bought == 1)
        {
            game.Wait(1);
            game.Screenshot().Save(Path.Combine(Trace.Folder, "bubble-bought.png"));
        }

        return true;
    }

    private MergeBubbleProcessInlay? Inlay(MergeItemModel offer) => game.Engine.Stage.FindAll<MergeBubbleProcessInlay>()
        .FirstOrDefault(inlay => inlay.Model?.Item == offer && inlay.SceneObject.ActiveInHierarchy);

    private MergeBubbleTooltip? Tooltip(MergeItemModel offer) => game.Engine.Stage.FindAll<MergeBubbleTooltip>()
        .FirstOrDefault(tooltip => tooltip.Model?.Item == offer && tooltip.SceneObject.ActiveInHierarchy);
}
