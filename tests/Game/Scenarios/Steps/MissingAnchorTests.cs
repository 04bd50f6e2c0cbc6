/*
 * Starts a highlight, a pointer and a hole step on an anchor name that nothing registers. Before
 * that, both lookups are tried: TryGetAnchor answers with the default, TryGetOwnAnchor finds
 * nothing. The default found there is kept in fallback, to check afterwards that the highlight
 * left it alone.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Steps.Pointers;
using Tidewick.Game.Scenarios.Steps.Veils;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Game.Scenarios.Steps;

/// <summary>The HUD's "default" anchor, where flights without an anchor land, is no stand-in for the anchor a step names.</summary>
public sealed class MissingAnchorTests : Journey
{
    private const string Missing = "NoSuchElement";

    [Fact]
    public void AStepOrPointerWhoseAnchorIsMissingDoesWhatItDoesForAMissingOneNotForTheDefault()
    {
        new FirstBoard(Game).Enter();
        Assert.True(AnchorManager.TryGetAnchor(Missing, out var fallback));
        Assert.Equal(AnchorManager.DEFAULT, fallback.SceneObject.GetComponent<Anchor>()!.RegisteredID);
        Assert.False(AnchorManager.TryGetOwnAnchor(Missing, out _));

        // ToList starts the steps here; a lazy Select would start them only when the last
        // assertion walks the list.
        var runs = new ScenarioStepData[]
        {
            new HighlightUiScenarioStepData { Anchor = Missing },
            new PointToUiScenarioStepData { Anchor = Missing, Infinite = true },
            new HoleScenarioStepData { AnchorID = Missing },
        }.Select(data => StepRun.Start(data)).ToList();
        Game.Wait(1);

        Assert.Null(fallback.SceneObject.GetComponent<Canvas>());
        // The hand is created but stays invisible, as it has no place to point to.
        Assert.Equal(0, Game.Engine.Stage.FindAll<TutorialUiHand>().Single().GetComponent<CanvasGroup>()!.Alpha);
        var hole = Game.Engine.Stage.FindAll<HoleWindow>().Single().SceneObject.Find("Hole")!.Transform;
        // The hole stays at its window's origin instead of moving to the default anchor.
        Assert.Equal(Vector3.Zero, hole.LocalPosition);
        Assert.All(runs, run => Assert.False(run.Ended));
    }
}
