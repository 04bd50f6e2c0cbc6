using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Town.Decor;

/// <summary>
/// The decor placeholders of the town's board, created region by region from the map's design, and the decor standing in
/// them. A choice changes the current decor at once; only <see cref="ApplyDecor"/> saves it. No item may land on a
/// placeholder's cells, since the next load of the board would drop it there.
/// </summary>
public sealed partial class DecorController : IMergeBoardProvider, IMergeBoardBlocker, IDisposable, IEventListener
{
    private readonly Dictionary<int, DecorPlaceholderModel> _placeholders = [];
    private readonly HashSet<AxialPosition> _cells = [];
    private readonly Dictionary<ItemReference, int> _decorUsage = [];
    private bool _disposed;

    [Inject] private DecorViewController ViewController { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private DecorTracker Tracker { get; init; } = null!;
    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>Every placeholder created so far, in creation order.</summary>
    public IEnumerable<DecorPlaceholderModel> Placeholders => _placeholders.Values;

    private MergeBoardModel Board => MergeController.Board;

    private MergeRecord MergeRecord => Board.Record;

    private DecorConfig? DecorConfig => Context.DecorConfig;

    private DecorProfile DecorProfile => ProfileManager.Profile.Get<DecorProfile>();

    private TagsController TagsController => Context.MergeTags;

    public bool IsBlocked(AxialPosition cell) => _cells.Contains(cell);

    public void Initialize()
    {
    }

    public void LateInitialize()
    {
    }

    public void InitiateRegion(string regionId)
    {
        if (RegionsController.GetRegion(regionId) is { } region)
        {
            InitiateRegion(region);
        }
    }

    public GameTask Spawn()
    {
        RecalculateDecorUsage();
        return ViewController.Spawn(_placeholders.Values);
    }

    /// <summary>The first placeholder, in creation order, whose rectangle holds the cell.</summary>
    public DecorPlaceholderModel? GetDecorPlaceholder(AxialPosition cell)
    {
        foreach (var placeholder in _placeholders.Values)
        {
            if (placeholder.ContainsPosition(cell))
            {
                return placeholder;
            }
        }

        return null;
    }

    /// <summary>The first placeholder that the board's tag registry finds for the selector.</summary>
    public DecorPlaceholderModel? FindDecorPlaceholder(ITagSelector selector) =>
        TagsController.Get<DecorPlaceholderModel>(selector).FirstOrDefault();

    /// <summary>The placeholders of exactly this size that are not walled in, in creation order.</summary>
    public IEnumerable<DecorPlaceholderModel> GetAllDecorPlaceholders(AxialSize size) =>
        _placeholders.Values.Where(placeholder => placeholder.Size == size && !Board.IsBlockedAround(placeholder.Position, placeholder.Size));

    public IEnumerable<DecorItem> GetAllDecor() => DecorConfig?.Decors ?? [];

    /// <summary>How many placeholders show the decor now, previews included, and how many copies the player owns.</summary>
    public (int Placed, int Owned) GetDecorCount(ItemReference decorReference)
    {
        var owned = ItemManager.Available(decorReference) ? ItemManager.Get<ConsumablePack>(decorReference).Amount : 0;
        return (_decorUsage.GetValueOrDefault(decorReference), owned);
    }

    public void ClearNewMarks()
    {
        DecorProfile.ClearNewDecorMarks();
        Dispatcher.Dispatch(new DecorItemEvent(DecorItemEvent.CLEAR_NEW));
    }

    public IEnumerable<ItemReference> GetNewDecor() => DecorProfile.NewDecor;

    public bool HasAnyNewDecor() => DecorProfile.NewDecor.Count > 0;

    public void Dispose()
    {
        _disposed = true;

        // Each decor holds a cancellation source of its own, which nothing else releases once the town is left.
        foreach (var placeholder in _placeholders.Values)
        {
            placeholder.Decor?.Dispose();
        }

        _placeholders.Clear();
        _cells.Clear();
        _decorUsage.Clear();
    }

    [EventHandler(MergeRegionEvent.REGION_TILES_INTEGRATED)]
    private void OnRegionIntegrated(MergeRegionModel region)
    {
        InitiateRegion(region);
        ViewController.Spawn(_placeholders.Values).Forget();
    }

    private void InitiateRegion(MergeRegionModel region)
    {
        if (Context.MapData?.MergeRecord is not { } design)
        {
            return;
        }

        var tiles = region.View.Tiles;
        foreach (var cell in tiles.Concat(region.View.ConnectorTiles.Where(cell => !tiles.Contains(cell))))
        {
            if (design.DecorByPosition.TryGetValue(cell, out var designed) && Read(designed) is { } record)
            {
                CreatePlaceholder(record);
            }
        }
    }

    private void CreatePlaceholder(DecorPlaceholderRecord designed)
    {
        if (_placeholders.ContainsKey(designed.Id))
        {
            return;
        }

        var record = designed;
        if (MergeRecord.Decor.TryGetValue(designed.Id, out var saved) && Read(saved) is { } savedRecord)
        {
            // The design may move a placeholder; what the player chose for it stays.
            record = savedRecord;
            record.Position = designed.Position;
            Save(record);
        }
        else
        {
            MergeRecord.AddDecor(designed.Id, JsonPolymorph.Serialize(designed));
        }

        if (DecorConfig?.GetPlaceholder(record.Placeholder) is not { } kind)
        {
            Log.Warning($"[DecorController] Placeholder {record.Id} names a kind that the decor configuration lacks");
            return;
        }

        var model = new DecorPlaceholderModel(record, kind);
        if (DecorConfig.GetDecor(record.Decor) is { } decor)
        {
            model.SetDecor(new DecorModel(decor, model));
        }

        TagsController.Register(model);
        _placeholders.Add(model.Id, model);
        for (var x = 0; x < model.Size.X; x++)
        {
            for (var y = 0; y < model.Size.Y; y++)
            {
                _cells.Add(new AxialPosition(model.Position.X + x, model.Position.Y + y));
            }
        }
    }

    private void RecalculateDecorUsage()
    {
        _decorUsage.Clear();
        foreach (var placeholder in _placeholders.Values)
        {
            if (placeholder.Decor is { } decor)
            {
                _decorUsage[decor.Config.Reference] = _decorUsage.GetValueOrDefault(decor.Config.Reference) + 1;
            }
        }
    }

    private void Save(DecorPlaceholderRecord record) => MergeRecord.SetDecor(record.Id, JsonPolymorph.Serialize(record));

    private static DecorPlaceholderRecord? Read(JObject saved) =>
        JsonPolymorph.Deserialize<DecorPlaceholderRecord>(saved, Json.OutsideSerializer);
}
