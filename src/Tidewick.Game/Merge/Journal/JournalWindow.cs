/*
 * Shows the journal's chains as rows in a scroll view and logs its showing, closing and searching.
 * ShowInitiation resets the scroll and spawns the rows; ShowCompletion then brings the target row
 * to the middle, if there is one, and locks scrolling for a tutorial. Each row is bound to Search,
 * which closes the window before the search starts.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Journal;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The collection journal: a row for each chain of the location with its items in order, which of them the player has
/// found and what each yields. A row's search closes the journal and leads to where the chain's items come from.
/// </summary>
public sealed class JournalWindow : Window<JournalModel>
{
    public const string SHOW_EVENT = "journal_show";
    public const string HIDE_EVENT = "journal_hide";
    public const string SEARCH_EVENT = "journal_search";
    private const float CenteringSeconds = 0.3f;

    [Serialized] private MergeChainListView _content = null!;
    [Serialized] private ScrollView _scrollRect = null!;

    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>Closes the journal and leads the player to the chain.</summary>
    public async GameTask Search(MergeChain chain)
    {
        // A chain without a first item is logged with an empty target, and the search still runs.
        var target = chain.GetFirst()?.Name ?? "";
        KXQ.LogEvent(SEARCH_EVENT, new OrderedDictionary<string, object?> { ["target"] = target });
        // The search waits until the journal is hidden, so that it does not lead the player
        // somewhere behind an open window.
        await Hide();
        SearchService.Search<SearchJournalItemStrategy>(new MergeChainSearchModel(chain));
    }

    protected override void OnInitialize(JournalModel model) => KXQ.LogEvent(SHOW_EVENT);

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        // Position 1 is the top of the list. Scrolling is turned on again here because a tutorial
        // showing ends with it off.
        _scrollRect.VerticalPosition = 1;
        _scrollRect.Vertical = true;
        var models = Model!.Chains.Select(static (chain, index) => new MergeChainModel(index, chain)).ToList();
        await _content.Spawn(models, BindSearch, token);
        await base.ShowInitiation(token);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        // The model is read again after the wait and may be null by then, in which case there is
        // nothing to centre or lock.
        if (Model is not { } model)
        {
            return;
        }

        if (model.Target != null
            && _content.ActiveInstances<MergeChainView>().Find(row => row.Chain == model.Target) is { } row)
        {
            await CenterOn((RectTransform)row.Transform, token);
        }

        // The lock comes after the centring has ended, so the rows stay where the target was
        // brought.
        if (model.Tutorial)
        {
            _scrollRect.Vertical = false;
        }
    }

    protected override void OnVeilClick()
    {
        // The hide event is logged only in the two click handlers, so leaving through a row's
        // search logs the search event instead.
        KXQ.LogEvent(HIDE_EVENT);
        base.OnVeilClick();
    }

    protected override void OnCloseClick()
    {
        KXQ.LogEvent(HIDE_EVENT);
        base.OnCloseClick();
    }

    private void BindSearch(MergeChainModel model, MergeChainView view) => view.SearchAction = () => Search(model.Chain).Forget();

    private async GameTask CenterOn(RectTransform row, CancellationToken token)
    {
        var viewport = _scrollRect.Viewport;
        var space = (RectTransform)_scrollRect.Transform;
        // Both centres are measured in the scroll view's own space, so the difference is in the
        // same units as the sizes below. It is positive when the row lies below the middle.
        var difference = space.InverseTransformPoint(ScrollRectHelper.GetWidgetWorldPoint(viewport)).Y
            - space.InverseTransformPoint(ScrollRectHelper.GetWidgetWorldPoint(row)).Y;
        var scrollable = _scrollRect.Content.Rect.Size.Y - viewport.Rect.Size.Y;
        // Content no taller than the viewport cannot scroll, and a zero here would be divided by
        // below.
        if (scrollable <= 0)
        {
            return;
        }

        // With content 2000 high, a viewport of 800 and a row 300 below the middle, the position
        // moves by 300 / 1200, from 1 to 0.75. A row 100 above the middle at the top would give
        // 1.08, which is clamped to 1, so rows near the ends stay off centre.
        var goal = Scalar.Clamp01(_scrollRect.VerticalPosition - (difference / scrollable));
        var tween = Tween.Of(_scrollRect, () => _scrollRect.VerticalPosition, position => _scrollRect.VerticalPosition = position, goal, CenteringSeconds)
            .WithEase(Ease.InOutSine).LinkedTo(SceneObject);
        await tween.Wait(token);
    }
}
