/*
 * Checks the life of a tooltip under the controller: showing, replacing, timing out, clicking,
 * clearing and closing when a window opens. The tests follow a model through its ShowInitiation,
 * ShowCompletion, HideInitiation and HideCompletion, and Tooltips.Current names the model in
 * charge. Hiding takes time, so a model may have begun to hide while its bubble is still there,
 * and several tests depend on that gap. Time passes only through the step helpers, so the waits
 * decide what has happened.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Tests.Game.UI.Tooltips;

public sealed class TooltipControllerTests : TooltipTest
{
    [Fact]
    public void ATooltipClosesByItselfAfterItsTimeOutOrThreeSecondsWithoutOne()
    {
        foreach (var timeout in new float?[] { 1.5f, null })
        {
            var model = Text(timeout: timeout);
            ShowGrown(model);
            // Each timeout is probed 0.2 seconds before and after its end: for 1.5 the tooltip is
            // still open at 1.3 and closing at 1.7.
            var closing = timeout ?? TooltipParams.DEFAULT_TIMEOUT;

            StepSeconds(closing - 0.2f);
            Assert.False(model.HideInitiation.IsCompleted);
            StepSeconds(0.4f);
            Assert.True(model.HideInitiation.IsCompleted);
            StepUntil(() => model.HideCompletion.IsCompleted);
        }

        Assert.Null(Tooltips.Current);
    }

    [Fact]
    public void TheSameTooltipAgainChangesNothingAndAnEqualOneFromElsewhereReplacesIt()
    {
        var model = Text();
        var first = Tooltips.Show(model);
        // The same model is requested again before the first request has finished. Inactive
        // tooltips are counted below too, so a second hidden copy would be noticed.
        Tooltips.Show(model).Forget();
        var view = ShowGrown(model);

        Assert.Single(Canvas.GetComponentsInChildren<Tooltip>(includeInactive: true));
        var other = Text();
        ShowGrown(other);
        Assert.True(model.HideInitiation.IsCompleted);
        Assert.NotSame(view, Shown);
        Assert.Same(other, Tooltips.Current);
        // The first request must come to an end as well, although its tooltip was replaced.
        Await(first);
    }

    [Fact]
    public void AReplacedRequestNeitherClosesTheNewerTooltipEarlyNorClicksIt()
    {
        var clicks = 0;
        var older = Text(timeout: 1);
        ShowGrown(older);
        StepSeconds(0.5f);
        var newer = Text(timeout: 2).SetClickCallback(() => clicks++);
        var tooltip = ShowGrown(newer);

        // The older request would have run out 1 second after it was shown, which is past by now,
        // while the newer one has 2 seconds. Only a leftover timer of the older one could close it
        // here.
        StepSeconds(1.2f);
        Assert.False(newer.HideInitiation.IsCompleted);
        Host.Click(tooltip.Bubble.WorldRect.Center);
        Step(2);

        Assert.Equal(1, clicks);
        Assert.Same(newer, Tooltips.Current);
        // Together with the 1.2 seconds above this makes 2.2, past the newer tooltip's own
        // timeout.
        StepSeconds(1);
        Assert.True(newer.HideInitiation.IsCompleted);
    }

    [Fact]
    public void ATouchOutsideTheBubbleClosesItButNotInItsFirstTwoFrames()
    {
        var model = Text();
        Tooltips.Show(model).Forget();
        StepUntil(() => model.ShowCompletion.IsCompleted);
        var outside = new Vector2(5, 5);
        // This click comes right after the tooltip has been shown and must be ignored. The two
        // further steps below let that period pass before the same click is tried again.
        Host.Click(outside);
        Step();

        Assert.False(model.HideInitiation.IsCompleted);
        Step(2);
        Host.Click(outside);
        Step(3);
        Assert.True(model.HideInitiation.IsCompleted);
    }

    [Fact]
    public void CompletingTheModelClosesItAndTheCloseCallbackRunsOnceItHasHidden()
    {
        var closed = 0;
        var model = Text().SetCloseCallback(() => closed++);
        ShowGrown(model);

        // Completing the source from outside starts the hiding, but the close callback waits for
        // its end, so the count is still 0 after two steps.
        model.CompletionSource.TrySetResult();
        Step(2);
        Assert.True(model.HideInitiation.IsCompleted);
        Assert.Equal(0, closed);
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(1, closed);
        Assert.False(Shown.IsAlive());
    }

    [Fact]
    public void ClearingForgetsTheTooltipWithoutHidingItAndHidesOneThatWasStillLoading()
    {
        var shown = Text();
        ShowGrown(shown);
        Tooltips.Clear();
        Assert.Null(Tooltips.Current);
        // The cleared tooltip must not be closed later by a timeout still running from before.
        StepSeconds(4);
        Assert.False(shown.HideInitiation.IsCompleted);

        var loading = Text();
        Tooltips.Show(loading).Forget();
        // No step lies between Show and Clear, so the tooltip is still loading. The wait below
        // accepts any final status because the request may end without success.
        Tooltips.Clear();
        StepUntil(() => loading.HideCompletion.Status != GameTaskStatus.Pending);
        Assert.False(loading.ShowCompletion.IsSucceeded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWindowThatOpensClosesOnlyATooltipThatAsksForIt(bool hides)
    {
        var model = TooltipModel.CreateTextModel(new TooltipParams(Target.Transform, hideOnPopupShowing: hides), "alert.merge_item.locked");
        ShowGrown(model);

        Open();
        Step(2);

        Assert.Equal(hides, model.HideInitiation.IsCompleted);
    }

    [Fact]
    public void ABubbleStillShrinkingAwayLeavesTheTooltipThatTookItsPlaceWhenAWindowOpens()
    {
        var leaving = TooltipModel.CreateTextModel(new TooltipParams(Target.Transform, hideOnPopupShowing: true), "alert.merge_item.locked");
        ShowGrown(leaving);
        var staying = Text();
        Tooltips.Show(staying).Forget();
        // This wait stops while the old bubble is still shrinking, and the assertion after it
        // makes sure that the two really overlap.
        StepUntil(() => staying.ShowInitiation.IsCompleted);
        Assert.False(leaving.HideCompletion.IsCompleted);

        Open();
        Step(2);

        // The leaving tooltip asked to close when a window opens. That wish must not be carried
        // out on the one that replaced it.
        Assert.False(staying.HideInitiation.IsCompleted);
        Assert.Same(staying, Tooltips.Current);
    }

    [Fact]
    public void AFollowedTargetThatCrossesTheScreenTakesTheArrowOfItsNewSideOnly()
    {
        var model = TooltipModel.CreateTextModel(
            new TooltipParams(Target.Transform, RelativeTooltipPosition.VerticalAuto, timeout: 30, updatePositionEveryFrame: true), "alert.merge_item.locked");
        // A target above the middle gets its bubble below, with the arrow on the top edge. Moving
        // it to -300 turns both round, as the position is updated every frame.
        Target.Transform.LocalPosition = new Vector3(0, 300, 0);
        var tooltip = ShowGrown(model);
        Assert.Equal("Top", tooltip.CurrentArrow!.Parent!.SceneObject.Name);

        Target.Transform.LocalPosition = new Vector3(0, -300, 0);
        Step(2);

        // All arrows within the bubble are collected, so one left behind on the old edge would
        // fail the test.
        var arrows = tooltip.Bubble.GetComponentsInChildren<Image>().Where(image => image.SceneObject.Name == "Arrow");
        Assert.Equal(["Bottom"], arrows.Select(arrow => arrow.Transform.Parent!.SceneObject.Name));
    }
}
