/*
 * Plays the opening through four lessons, waits for the fifth's hand to have its model, then picks
 * out the one item view that stands for nothing on the board and looks for the item's sprite among
 * its renderers.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tests.Journeys.Story;

namespace Tidewick.Tests.Journeys.Tutorial;

/// <summary>The copy that a merge lesson's hand drags shows the lesson's item, whatever view the board's pool hands it.</summary>
public sealed class MergeHandGhostJourney : Journey
{
    private readonly Opening _story;

    public MergeHandGhostJourney()
        : base(opening: true) => _story = new Opening(Game);

    [Fact]
    public void TheFiveLessonsHandDragsACopyOfACockleAlthoughTheLastViewThatLeftTheBoardWasTheDrunkEnergyDrop()
    {
        Game.Start();
        _story.PlayFourLessons();
        _story.TapThrough();
        Game.WaitUntil(() => _story.Shown<TutorialMergeHand>()?.Model != null, frames: 600);
        Game.Wait(1);

        var hand = _story.Shown<TutorialMergeHand>()!.Model!;
        var ghost = Assert.Single(Game.Engine.Stage.FindAll<MergeItemView>(), view => !StandsOnTheBoard(view));
        Assert.Equal("item.cockle", hand.Item.Name);
        Assert.Contains(ghost.GetComponentsInChildren<SpriteRenderer>(), body => body.Sprite == hand.Item.Sprite);
        Assert.Null(ghost.Model);
    }

    /// <summary>
    /// A view counts only if the board holds that very model under its InstanceId. A view without a
    /// model, as the ghost is, or with one the board no longer holds, does not.
    /// </summary>
    private bool StandsOnTheBoard(MergeItemView view) =>
        view.Model is { } model && _story.Board.Model.TryGetItem(model.InstanceId, out var standing) && standing == model;
}
