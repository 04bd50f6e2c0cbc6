/*
 * Resolves a tag selector to a decor placeholder, then to that placeholder's view, and sends the
 * camera and the board arrow to the view. Both lookups must succeed before anything moves, so a
 * failed search leaves the screen as it was.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Decor;

namespace Tidewick.Game.Search.Board;

/// <summary>Leads to the first decor place on the board that the selector names.</summary>
public sealed class SearchDecorPlaceholderStrategy : SearchStrategy<TagSelectorSearchModel>
{
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private DecorViewController DecorViewController { get; init; } = null!;
    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        var placeholder = MergeController.TagsController.Get<DecorPlaceholderModel>(Model.TagSelector).FirstOrDefault();
        // Only the first match is tried: if it has no view, the search fails even when a later
        // placeholder has one.
        if (placeholder == null || DecorViewController.GetView(placeholder) is not { } view)
        {
            return false;
        }

        CameraController.ScrollTo(view.WorldPosition);
        AdvisorController.ShowBoardArrow(view);
        return true;
    }
}
