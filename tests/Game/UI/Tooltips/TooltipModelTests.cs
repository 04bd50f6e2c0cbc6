/*
 * Checks the tooltip model without showing anything: how contents are numbered, when two models
 * count as equal and how parameters are read from a target. Models come from the factory methods
 * of TooltipModel and are extended with AddText or AddContent. Equality matters because the
 * controller leaves a tooltip alone when the same one is requested again.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Player.Items;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tooltips.Contents;

namespace Tidewick.Tests.Game.UI.Tooltips;

public sealed class TooltipModelTests : EngineTest
{
    [Fact]
    public void TextBlocksAreNumberedInTheirOrderAndRewardsAreCopiedBelowTheHeader()
    {
        var target = SceneObject.Create("Chest").Transform;
        List<IRewardModel> rewards = [new RewardModel(new ItemReference("Items/Coin"))];

        var model = TooltipModel.CreateRewardModel(target, "chest.header", rewards, RelativeTooltipPosition.Above).AddText("chest.footer");
        // Emptying the caller's list afterwards shows that the model holds its own copy of the
        // rewards.
        rewards.Clear();

        // The number counts contents of every kind, so the footer is text_2 and not text_1: the
        // reward block took place 1.
        Assert.Equal(["text_0", "reward", "text_2"], model.ContentInjections.Select(content => content.InstanceID));
        Assert.Equal([0, 1, 2], model.ContentInjections.Select(content => content.Order));
        Assert.Single(((RewardTooltipContentInjection)model.ContentInjections[1]).Rewards);
        Assert.Equal(TooltipModel.REWARD_TEMPLATE, model.Prefab);
        Assert.Equal(TooltipContentTemplates.TEXT, model.ContentInjections[0].Key);
    }

    [Fact]
    public void TwoTooltipsAreTheSameOnlyForTheSameTargetObjectSideAndContents()
    {
        var button = SceneObject.Create("Info").Transform;
        // The transform is converted to parameters once here, and this one value is shared by the
        // models that are to be equal.
        TooltipParams shared = button;
        var first = TooltipModel.CreateTextModel(shared, "info.one");

        // The text key is not compared: info.one and info.two are equal with the same parameters
        // and the same kind of content. Their hash codes must then agree too.
        Assert.True(first.Equals(TooltipModel.CreateTextModel(shared, "info.two")));
        Assert.Equal(first.GetHashCode(), TooltipModel.CreateTextModel(shared, "info.two").GetHashCode());
        // Passing the transform itself converts it anew, and the models differ even though they
        // point at the same object.
        Assert.False(first.Equals(TooltipModel.CreateTextModel(button, "info.one")));
        Assert.False(first.Equals(TooltipModel.CreateTextModel(shared, "info.one").AddText("info.more")));
        // The parameters, the template and the number of contents match here, so only the kind of
        // content can tell the two apart.
        Assert.False(first.Equals(new TooltipModel(shared, TooltipModel.TEXT_TEMPLATE).AddContent(new IconTooltipContentInjection(null, null, 0))));
    }

    [Theory]
    [InlineData(0f, null)]
    [InlineData(-1f, null)]
    [InlineData(5f, 5f)]
    public void AProviderOnTheTargetSetsItsParamsAndATimeOutBelowOneGivesTheDefault(float timeout, float? expected)
    {
        WriteContent("Info.prefab.json", $$"""{ "TooltipParamsProvider": { "relativePosition": "Left", "maxWidth": 400, "timeout": {{timeout}} } }""");
        var target = Engine.Assets.Load<Prefab>("Info").Root.Instantiate().Transform;

        // The provider on the target wins over the side passed in, so Below gives way to Left. Its
        // timeouts of 0 and -1 become null, while 5 is kept.
        var settings = TooltipModel.GetParams(target, RelativeTooltipPosition.Below);

        Assert.Equal((RelativeTooltipPosition.Left, 400, expected), (settings.RelativePosition, settings.MaxWidth, settings.Timeout));
        Assert.Same(target, settings.Target!.Transform);
    }
}
