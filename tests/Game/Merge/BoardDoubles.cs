/*
 * Implements the interfaces around the merge board in memory, so that a test can set what the
 * board is told and read back what it did. BoardTest binds most of these objects in the container
 * of a visit and passes the view to the board itself. It makes the regions, blocker, queue, view
 * and event list anew on each entry, so their contents cover one visit, while alerts, restrictions
 * and used items last as long as the test. Recorded calls and events are plain strings that tests
 * compare word for word, so a changed format breaks those tests.
 */
using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Tests.Game.Merge;

/// <summary>The alerts shown, by their text keys.</summary>
public sealed class RecordingAlerts : IAlertManager
{
    public List<string> Shown { get; } = [];

    /// <summary>
    /// Returns a finished task, so code that awaits the alert goes on at once, as if it had been
    /// shown and closed.
    /// </summary>
    public GameTask ShowAlert(AlertModel model)
    {
        Shown.Add(model.Text.Key!);
        return GameTask.Completed;
    }
}

/// <summary>Blocks the cells it is told to, as obstacles do.</summary>
public sealed class CellBlocker : IMergeBoardBlocker
{
    public HashSet<AxialPosition> Cells { get; } = [];

    public bool IsBlocked(AxialPosition cell) => Cells.Contains(cell);
}

/// <summary>The expedition's queue, on the board's record.</summary>
public sealed class QueueStorage(MergeRecord record) : IMergeItemStorage
{
    /// <summary>
    /// Lies outside a board drawn from cell (0, 0), so no tile shares the point.
    /// </summary>
    public Vector3 StoragePosition => new(-10, -10, 0);

    /// <summary>
    /// The record keeps one entry for each queued unit, so three shells of a kind are three equal
    /// entries and count as 3.
    /// </summary>
    public int GetCount(ItemReference item) => record.Storage.Count(queued => queued == item);

    /// <summary>
    /// The queue has no limit, so a put is never refused. The entry goes to the save's record,
    /// which is why it outlives this object when the location is entered again.
    /// </summary>
    public bool Put(ItemReference item)
    {
        record.AddStorageItem(item);
        return true;
    }

    public bool RemoveItem(ItemReference item) => record.RemoveStorageItem(item);
}

/// <summary>The regions of the scene, each a prefab instance.</summary>
public sealed class TestRegions : IMergeRegionsController
{
    private readonly List<MergeRegionModel> _regions = [];

    /// <param name="view">The region's cells.</param>
    /// <param name="record">Its saved state; without one the region is part of the board for good.</param>
    public void Add(MergeRegionView view, MergeRegionRecord? record = null)
    {
        // Without a record the region gets one already marked as integrated. BoardTest relies on
        // this when the location has no designed first board.
        var model = new MergeRegionModel();
        model.Initialize(view, record ?? new MergeRegionRecord { Integrated = true });
        _regions.Add(model);
    }

    public MergeRegionModel? GetRegion(string id) => _regions.Find(region => region.Id == id);

    /// <summary>
    /// Looks the cell up in the tiles of each region's view and gives null for a cell outside them
    /// all.
    /// </summary>
    public MergeRegionModel? GetRegion(AxialPosition cell) => _regions.Find(region => region.View.Tiles.Contains(cell));
}

/// <summary>A board view that keeps cells at their own coordinates in the world and remembers what it was told.</summary>
public sealed class RecordingBoardView : IMergeBoardView, IMergeBoardConfig
{
    private readonly Dictionary<MergeItemModel, IMergeItemView> _views = [];
    /// <summary>
    /// Completed when the item's view is created; a handler may be asked for before that and is
    /// then still pending.
    /// </summary>
    private readonly Dictionary<MergeItemModel, CompletionSource> _handlers = [];
    private SceneObject? _root;

    public List<string> Calls { get; } = [];

    public List<int> SpawnChunks { get; } = [];

    /// <summary>What the next drop reports; the test sets it before it puts the item.</summary>
    public DragItemResult Drop { get; set; }

    public bool IsVisible => true;

    public IReadOnlyList<AxialPosition> SafeZones => Safe;

    /// <summary>The cells kept free of obstacles, none unless a test names some.</summary>
    public List<AxialPosition> Safe { get; } = [];

    public Transform Pivot => null!;

    public IReadOnlyList<MergeRegionView> MergeRegions => Regions;

    /// <summary>The region views of the scene, none unless a test adds some.</summary>
    public List<MergeRegionView> Regions { get; } = [];

    public Renderer? Mesh => null;

    public SceneObject GetRoot() => _root ??= SceneObject.Create("Board");

    /// <summary>
    /// Notes the size of the batch, then creates the views. CreateView does its work before it
    /// returns, so all the views exist when this method ends.
    /// </summary>
    public GameTask Spawn(IEnumerable<MergeItemModel> models)
    {
        var list = models.ToList();
        SpawnChunks.Add(list.Count);
        list.ForEach(model => CreateView(model, spawn: true).Forget());
        return GameTask.Completed;
    }

    /// <summary>
    /// Gives the same handler for the same item until DestroyView forgets it, so whoever waits
    /// early and the later CreateView meet on one object.
    /// </summary>
    public CompletionSource CreateViewHandler(MergeItemModel model)
    {
        if (!_handlers.TryGetValue(model, out var handler))
        {
            _handlers[model] = handler = new CompletionSource();
        }

        return handler;
    }

    public GameTask<IMergeItemView> CreateView(MergeItemModel model, bool spawn)
    {
        IMergeItemView view = new MockMergeItemView { AxialPosition = model.Position };
        _views[model] = view;
        // The Try form lets a view be created twice for one item; setting a finished result again
        // would otherwise throw.
        CreateViewHandler(model).TrySetResult();
        return GameTask.FromResult(view);
    }

    public void DragItem(Vector3 worldPosition, Vector3 delta)
    {
    }

    /// <summary>
    /// Writes the item's position as it stands at the call, so the text shows the new cell only if
    /// the board moves the model first. Whether the move was instant is not noted.
    /// </summary>
    public void MoveItem(MergeItemModel model, bool instant) => Calls.Add($"move {model.Config.Name} {model.Position}");

    public void PutItem(MergeItemModel model) => Calls.Add($"put {model.Config.Name} {model.Position}");

    /// <summary>
    /// Only notes the call and leaves Dragged alone, so IsDragging answers true just for an item
    /// that the test has set there.
    /// </summary>
    public void DragItemStart(MergeItemModel model, Vector3 worldPosition) => Calls.Add($"drag {model.Config.Name}");

    public DragItemResult GetCurrentDragItemResult() => Drop;

    /// <summary>
    /// Forgets the handler along with the view, so a view created later for the same item starts
    /// with a fresh one.
    /// </summary>
    public GameTask DestroyView(MergeItemModel model, bool immediate)
    {
        _views.Remove(model);
        _handlers.Remove(model);
        return GameTask.Completed;
    }

    public void TapItem(MergeItemModel model)
    {
    }

    /// <summary>The item that the finger holds, if any.</summary>
    public MergeItemModel? Dragged { get; set; }

    public bool IsDragging(MergeItemModel model) => Dragged == model;

    public void EndDragging() => Calls.Add("end");

    /// <summary>
    /// An item without a view gets a new mock that is not kept, so two such calls give different
    /// objects and ViewCount stays the same. TryGetView is the one that tells whether a view
    /// exists.
    /// </summary>
    public IMergeItemView GetView(MergeItemModel model) => _views.GetValueOrDefault(model) ?? new MockMergeItemView();

    public bool TryGetView(MergeItemModel model, [NotNullWhen(true)] out IMergeItemView? view) => _views.TryGetValue(model, out view);

    public GameTask<IMergeItemView> GetViewAsync(MergeItemModel model) => GameTask.FromResult(GetView(model));

    public GameTask Merge(AxialPosition mergePosition, MergeItemModel moving, IReadOnlyList<MergeItemModel> toDelete, IReadOnlyList<MergeItemModel> toAdd)
    {
        // The moving item is counted on top of the list to delete: two deleted items and one added
        // give "merge 3 into 1".
        Calls.Add($"merge {toDelete.Count + 1} into {toAdd.Count}");
        return GameTask.Completed;
    }

    public bool HighlightItems(IEnumerable<MergeItemModel> models) => true;

    /// <summary>
    /// Floor, not a plain cast, keeps points left of or below zero in their own cell: -0.5 belongs
    /// to cell -1, where a cast would give 0.
    /// </summary>
    public AxialPosition GetAxialPosition(Vector3 worldPosition) =>
        new((int)MathF.Floor(worldPosition.X), (int)MathF.Floor(worldPosition.Y));

    /// <summary>
    /// The centre is half a cell up and right: (2, 1) gives (2.5, 1.5), which GetAxialPosition
    /// turns back into (2, 1).
    /// </summary>
    public Vector3 GetWorldPosition(AxialPosition position, bool center) =>
        new(position.X + (center ? 0.5f : 0), position.Y + (center ? 0.5f : 0), 0);

    public void TurnOnIdle(ItemReference item)
    {
    }

    public void TurnOnBuildingWaiting(ItemReference item)
    {
    }

    public void SetBlockedTile(MergeTileModel tile, bool blocked)
    {
    }

    public void SetBlockedTile(AxialPosition position, bool blocked)
    {
    }

    /// <summary>The views that exist, by item.</summary>
    public int ViewCount => _views.Count;
}

/// <summary>Hears the board's events, in order.</summary>
public sealed class BoardEvents
{
    public List<string> Heard { get; } = [];

    /// <summary>
    /// Reads the results back out of the text that OnResult writes, so both must keep the same
    /// prefix: "result Click" gives Click. The query runs anew over Heard at each use, so it also
    /// sees later events, and clearing Heard empties it.
    /// </summary>
    public IEnumerable<MergeResultEvent.ResultType> Results =>
        Heard.Where(static heard => heard.StartsWith("result ", StringComparison.Ordinal))
            .Select(static heard => Enum.Parse<MergeResultEvent.ResultType>(heard["result ".Length..]));

    [EventHandler(MergeResultEvent.COMPLETE)]
    private void OnResult(MergeResultEvent.ResultType result) => Heard.Add($"result {result}");

    [EventHandler(MergeItemEvent.DESTROYED)]
    private void OnDestroyed(int instanceId) => Heard.Add($"destroyed {instanceId}");

    [EventHandler(MergeItemEvent.DRAG_END)]
    private void OnItemDragEnd(int instanceId) => Heard.Add($"drag end {instanceId}");

    [EventHandler(MergeBoardEvent.DRAG_END)]
    private void OnBoardDragEnd() => Heard.Add("board drag end");

    [EventHandler(MergeBoardEvent.CREATED)]
    private void OnCreated(MergeItem item) => Heard.Add($"created {item.Name}");

    [EventHandler(MergeBoardEvent.MERGE_PERFORMED)]
    private void OnMergePerformed() => Heard.Add("merge performed");

    [EventHandler(MergeEvent.MERGE_COMPLETED)]
    private void OnMergeCompleted(int count, MergeItem item) => Heard.Add($"merged {count} {item.Name}");

    [EventHandler(MergeBoardEvent.REJECTED)]
    private void OnRejected() => Heard.Add("rejected");

    [EventHandler(MergeBoardEvent.UNBLOCKED)]
    private void OnUnblocked(MergeItem item) => Heard.Add($"unblocked {item.Name}");

    [EventHandler(StorageEvent.POP)]
    private void OnPopped() => Heard.Add("popped");

    [EventHandler(MergeControllerEvent.CLEAN_ITEM)]
    private void OnCleaned(MergeItem item) => Heard.Add($"cleaned {item.Name}");

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransaction(Transaction transaction) => Heard.Add($"transaction {transaction.Source}");
}

/// <summary>Forbids what it is told to, cell by cell, as a tutorial step does.</summary>
public sealed class CellRestrictions : MergeInputRestrictionsController
{
    public Dictionary<AxialPosition, RestrictionType> Cells { get; } = [];

    /// <summary>
    /// An overlap of flags is enough: a cell set to Move and Click together is restricted for
    /// either one. A cell that is not listed is free.
    /// </summary>
    public override bool IsRestricted(AxialPosition cell, RestrictionType type) =>
        Cells.TryGetValue(cell, out var restricted) && (restricted & type) != 0;
}

/// <summary>A building beside the board that wants one kind of item.</summary>
public sealed class Building(MergeItem wanted) : IMergeItemsCollector
{
    public List<string> Collected { get; } = [];

    public bool IsAppropriateItem(MergeItem item) => item == wanted;

    public void OnItemEntered(MergeItem item)
    {
    }

    public void OnItemExit()
    {
    }

    /// <summary>
    /// Keeps the item's name only; the payload is dropped.
    /// </summary>
    public void Collect(MergeItem item, string payload) => Collected.Add(item.Name);

    /// <summary>
    /// Throws rather than returning null, so a test that comes to need a collider fails right here.
    /// </summary>
    public Collider GetCollider() => throw new NotSupportedException();
}

/// <summary>Takes every tap, and remembers the items.</summary>
public sealed class RecordingUseModule : IMergeItemUseModule
{
    public List<MergeItemModel> Used { get; } = [];

    /// <summary>
    /// Answers true for whatever item it gets, so the board takes each use as done.
    /// </summary>
    public bool UseItem(MergeItemModel model)
    {
        Used.Add(model);
        return true;
    }
}
