/*
 * Checks the steps that cover the screen with a veil and those that lift interface elements or
 * merge items above it. The tests enter the first merge board, start steps through StepRun and
 * look at three things: the open windows, the canvases of anchored elements, and the sorting
 * layers and effects of items. The common rule is that a step undoes its own change when it
 * completes or is terminated, except for an instant veil, which outlives its step until another
 * step hides it.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Steps.Veils;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class VeilStepsTests : Journey
{
    /// <summary>
    /// Resolved from the current container on each read, so it works once a board has been entered
    /// and would fail before that.
    /// </summary>
    private WindowManager Windows => ContainerContext.Instance.Container!.Resolve<WindowManager>();

    [Fact]
    public void AHeldVeilClosesWithItsStepWhileAnInstantOneStaysUntilAStepHidesIt()
    {
        new FirstBoard(Game).Enter();

        // Without IsInstant the step lasts as long as its veil, and completing the step is what
        // closes the window.
        var held = StepRun.Start(new ShowVeilScenarioStepData());
        Game.Wait(0.5f);
        Assert.True(Windows.IsOpened(nameof(FullVeilWindow)));
        Assert.False(held.Ended);
        held.Step.Complete();
        Game.Wait(0.5f);
        Assert.False(Windows.Any());

        // An instant step is over as soon as it starts, yet its window must still be open half a
        // second later.
        Assert.True(StepRun.Start(new ShowVeilWithHoleScenarioStepData { IsInstant = true }).Completed);
        Game.Wait(0.5f);
        Assert.True(Windows.TryGet<VeilWithHoleWindow>(out var window));
        var model = (VeilWithHoleWindowModel)window.Model!;
        // The data sets nothing but IsInstant, so these are the defaults: a hole in the middle of
        // the screen, radius 0.3, smooth 0.7 and alpha 0.5.
        Assert.Equal((new Vector2(0.5f, 0.5f), 0.3f, 0.7f, 0.5f), (model.Center, model.Radius, model.Smooth, model.Alpha));

        Assert.True(StepRun.Start(new ShowVeilWithHoleScenarioStepData { Status = false, IsInstant = true }).Completed);
        // No full veil is open at this point, so this also shows that hiding an absent one
        // completes without trouble.
        Assert.True(StepRun.Start(new ShowVeilScenarioStepData { Status = false, IsInstant = true }).Completed);
        Game.Wait(0.5f);
        Assert.False(Windows.Any());
    }

    [Fact]
    public void ATappedVeilCompletesItsStepOnceItHasGoneAndATerminatedOneCloses()
    {
        new FirstBoard(Game).Enter();

        var tapped = StepRun.Start(new ShowInteractableVeilScenarioStepData());
        Game.Wait(0.5f);
        Game.Tap(new Vector2(200, 540));
        Game.WaitUntil(() => tapped.Ended);
        Assert.True(tapped.Completed);
        // No wait comes between the end of the step and this check, so the step may complete only
        // after its window has gone.
        Assert.False(Windows.Any());

        foreach (var data in new ScenarioStepData[] { new ShowInteractableVeilScenarioStepData(), new HoleScenarioStepData { AnchorID = "ArrowMetaButton" } })
        {
            var run = StepRun.Start(data);
            Game.Wait(0.5f);
            // Makes sure that a veil did open; otherwise the check after Terminate would pass
            // without proving anything.
            Assert.True(Windows.Any(), data.Name);
            run.Step.Terminate();
            Game.Wait(0.5f);
            Assert.False(Windows.Any(), data.Name);
        }
    }

    [Fact]
    public void AHighlightedElementLosesOnlyWhatTheStepGaveIt()
    {
        new FirstBoard(Game).Enter();
        var plain = AnchorManager.GetAnchor("ArrowMetaButton")!.SceneObject;
        var sorted = AnchorManager.GetAnchor("CameraButton")!.SceneObject;
        // This element gets a canvas of its own with order 7 before the step starts, and the step
        // must hand it back unchanged. The other element has none, so there the step has to add
        // one and remove it again.
        var own = sorted.AddComponent<Canvas>();
        (own.OverrideSorting, own.SortingLayer, own.SortingOrder) = (true, SortingLayer.UI, 7);

        // Select is lazy; ToList starts both steps here, before the canvases are inspected.
        var runs = new[] { "ArrowMetaButton", "CameraButton" }.Select(anchor => StepRun.Start(new HighlightUiScenarioStepData { Anchor = anchor })).ToList();
        foreach (var lifted in new[] { plain, sorted })
        {
            Assert.Equal((true, SortingLayer.UIOverlay, 0), Sorting(lifted.GetComponent<Canvas>()!));
            Assert.NotNull(lifted.GetComponent<Raycaster>());
        }

        runs.ForEach(run => run.Step.Complete());
        Game.Wait(0.1f);
        Assert.Null(plain.GetComponent<Canvas>());
        Assert.Null(plain.GetComponent<Raycaster>());
        // The canvas must be the same instance with its old values, so removing it and adding a
        // copy would fail.
        Assert.Same(own, sorted.GetComponent<Canvas>());
        Assert.Equal((true, SortingLayer.UI, 7), Sorting(own));

        static (bool, SortingLayer, int) Sorting(Canvas canvas) => (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder);
    }

    [Fact]
    public void HighlightedItemsGlowAboveTheVeilEveryFrameUntilTheStepEnds()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var cockle = board.Model.GetItem(new AxialPosition(FirstBoard.CocklePairA.X, FirstBoard.CocklePairA.Y))!;
        var effects = ContainerContext.Instance.Container!.Resolve<EffectsManager>();
        var cockles = board.Model.GetItems(cockle.Config.Reference).ToList();
        // Guards the later counts: the board must hold three cockles for the checks on all of them
        // to mean something.
        Assert.Equal(3, cockles.Count);

        var run = StepRun.Start(new HighlightMergeItemsScenarioStepData { HighlightedItems = cockle.Config });
        Game.Wait(0.2f);
        Assert.Equal(3, cockles.Count(model => Glows(model)));
        Assert.All(cockles, model => Assert.Equal([SortingLayer.UIOverlay], Layers(model)));

        // Something else puts one back on the board's layer; the step lifts it again.
        board.View.GetView(cockles[0]).SetLayer(nameof(SortingLayer.Middleground));
        // The step lifts its items as frames pass and not once at the start, so the layer is back
        // after two frames.
        Game.Step(2);
        Assert.Equal([SortingLayer.UIOverlay], Layers(cockles[0]));

        run.Step.Terminate();
        Game.Wait(0.2f);
        Assert.All(cockles, model => Assert.Equal([SortingLayer.Middleground], Layers(model)));
        Assert.DoesNotContain(cockles, Glows);

        // Looks for the effect at the item's place on the board, where exactly one active
        // highlight counts as glowing.
        bool Glows(MergeItemModel model) =>
            effects.GetActive(EffectKey.MergeHighlightTutorial, board.View.GetWorldPosition(model.Position, false)).Count == 1;

        // Distinct folds equal layers together, so a list of one means that all renderers of the
        // item share that layer.
        SortingLayer[] Layers(MergeItemModel model) =>
            [.. board.View.GetView(model).Root.GetComponentsInChildren<Renderer>().Select(renderer => renderer.SortingLayer).Distinct()];
    }
}
