/*
 * Asks the tags controller anew at each call and keeps no cell, so Resolve and Check follow the
 * board's present state.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Merge.Input;

/// <summary>The cell of the first tagged board object that the selector finds.</summary>
public sealed class TagPositionResolver : IMergePositionResolver
{
    [Serialized] private ITagSelector _tagSelector = new TagSelector();

    public bool Resolve(MergeController mergeController, out AxialPosition cell)
    {
        var found = First(mergeController);
        // With nothing found this is only a default, so callers must go by the returned bool.
        cell = found?.Position ?? default;
        return found != null;
    }

    /// <summary>
    /// With no tagged object the left side is null, which equals no cell.
    /// </summary>
    public bool Check(MergeController mergeController, AxialPosition cell) => First(mergeController)?.Position == cell;

    private IMergePositionProvider? First(MergeController mergeController) =>
        mergeController.TagsController.Get<IMergePositionProvider>(_tagSelector).FirstOrDefault();
}
