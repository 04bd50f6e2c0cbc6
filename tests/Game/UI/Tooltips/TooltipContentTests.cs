/*
 * Checks what tooltips contain and how their buttons act, using real prefabs on the canvas of the
 * base class. The reward and button tests build a model, show it with ShowGrown and then look into
 * the view that it returns. The info button test goes the other way: it lets a component from a
 * template build the model and reads the result from Tooltips.Current.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Catalogs;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Items;
using Tidewick.Game.UI.Components.Input;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tooltips.Contents;

namespace Tidewick.Tests.Game.UI.Tooltips;

public sealed class TooltipContentTests : TooltipTest
{
    [Fact]
    public void ARewardTooltipShowsItsHeaderAboveOneSlotForEachReward()
    {
        // The item is found by its catalog address but referred to by its Guid, which the reward
        // slots must resolve to a sprite.
        var gem = new ItemReference(Engine.Assets.Catalogs.Locate<Item>("Items/Gem")[0].Guid);
        var model = TooltipModel.CreateRewardModel(Target.Transform, "alert.merge_item.locked",
            [new CountableRewardModel(gem, 5), new RewardModel(gem)], RelativeTooltipPosition.Below);

        var tooltip = ShowGrown(model);

        var contents = tooltip.GetComponentsInChildren<UIModule>();
        Assert.Equal(["text_0", "reward"], contents.Select(content => content.InstanceID));
        var slots = contents[1].GetComponentsInChildren<RewardTooltipElement>();
        // A countable reward of 5 is labelled \"x5\", while a reward without a count leaves its
        // label empty.
        Assert.Equal(["x5", ""], slots.Select(slot => slot.GetComponentsInChildren<Label>()[0].Text));
        Assert.All(slots, slot => Assert.NotNull(slot.GetComponentInChildren<Image>()!.Sprite));
    }

    [Fact]
    public void AButtonWithAutoHideClosesItsTooltipBeforeItsCallbackRuns()
    {
        var heard = new List<string>();
        // The callback reads the model that contains it, so the variable has to be declared before
        // the model is built. It is assigned by the time the click runs the callback.
        TooltipModel? model = null;
        model = Text().AddContent(new ButtonTooltipContentInjection("confirm.yes", () => heard.Add($"callback {model!.HideInitiation.IsCompleted}"), autoHide: true, null, 1));
        var tooltip = ShowGrown(model);

        tooltip.GetComponentInChildren<ClickHandler>()!.OnClickHandler();

        // The callback records the state at the moment it runs: True means that hiding had already
        // begun by then.
        Assert.Equal(["callback True"], heard);
    }

    [Fact]
    public void AnInfoButtonShowsItsTextWhereItsTemplateSays()
    {
        Folder.Write("windows/Test/Info.prefab.json", """
            { "size": 80, "TextTooltipButton": { "localeKey": "alert.characters.unavailable", "relativePosition": "Right", "timeout": 0 } }
            """);
        // The template was written just now, so the folder catalog scans again before the prefab
        // is loaded by its address.
        Engine.Assets.Catalogs.OfType<FolderCatalog>().Single(catalog => catalog.Id == "windows").Rescan();
        var info = Engine.Assets.Load<Prefab>("Test/Info").Instantiate(Canvas);
        Container.InjectHierarchy(info);

        info.GetComponent<TextTooltipButton>()!.ShowTooltip();
        StepUntil(() => Shown != null && Tooltips.Current!.ShowCompletion.IsCompleted);

        var model = Tooltips.Current!;
        // The template's timeout of 0 arrives as null, which stands for the default time and not
        // for closing at once.
        Assert.Equal((RelativeTooltipPosition.Right, null), (model.TooltipParams.RelativePosition, model.TooltipParams.Timeout));
        Assert.Equal("alert.characters.unavailable", ((TextTooltipContentInjection)model.ContentInjections[0]).BodyLocale.Key);
        // The arrow sits in a holder named after an edge of the bubble. A bubble to the right of
        // its target has the arrow on its left edge, facing the target.
        Assert.Same(Shown!.Bubble.Transform, Shown.CurrentArrow!.Parent!.Parent);
        Assert.Equal("Left", Shown.CurrentArrow.Parent.SceneObject.Name);
    }
}
