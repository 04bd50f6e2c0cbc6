using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Store.Purchases.Inventory;

/// <summary>
/// Keeps in the inventory file whatever of the store must outlive a restart, and takes over the purchases that the store
/// completes while nobody waits for them: it offers each to the sellers that registered for its source and keeps its items
/// for a restore reward screen, which the action queue shows at the next state's entry.
/// </summary>
[Setup(Grant = [SetupID.Inventory])]
public sealed partial class InventoryManager : ISetupable, ILateTickable, IQueueActionProducer
{
    public const string INVENTORY_FILE = "InventoryPurchases.json";

    /// <summary>Started purchases kept without an answer; past it the oldest is forgotten.</summary>
    public const int PURCHASE_LIMIT = 100;

    /// <summary>Real seconds between attempts to write a file that the disk refused.</summary>
    private const double RetrySeconds = 1;

    private readonly List<IInventoryHandler> _handlers = [];
    private InventoryContent? _inventory;
    private bool _ready;
    private bool _dirty;
    private double _retryAt;

    /// <summary>The last write was refused; the warning is not repeated until one succeeds.</summary>
    private bool _refused;

    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private IGameStateHolder StateHolder { get; init; } = null!;
    [Inject] private ProductConfigRepository ProductConfig { get; init; } = null!;

    /// <summary>True once the file has been read; from then on for the whole run.</summary>
    public bool Ready => _ready;

    /// <summary>Changes not yet on the disk.</summary>
    public bool Dirty => _dirty;

    /// <summary>The restore transactions still to be granted, oldest first.</summary>
    public IReadOnlyList<PurchaseTransaction> Transactions => _inventory?.Transactions ?? [];

    public async GameTask<bool> Setup()
    {
        var (result, text) = await Persistent.TryLoadAsync(INVENTORY_FILE);
        _inventory = Read(result, text);
        foreach (var handler in _handlers.ToList())
        {
            ProcessUnhandled(handler);
        }

        Reconcile();
        ActionQueue.Install(this);
        _ready = true;
        Log.Information($"[Inventory] {_inventory}");
        return true;
    }

    public void LateTick()
    {
        if (_ready && Clock.RealTime >= _retryAt)
        {
            Flush();
        }
    }

    /// <summary>
    /// Writes the file now, if anything waits to be written. The store forgets a transaction as soon as it is told that the
    /// game has it, so what the game keeps of it must be on the disk before then, not at the end of the frame.
    /// </summary>
    /// <returns>False when the disk refused; the end of each frame tries again, once a second.</returns>
    public bool Flush()
    {
        if (!_dirty || _inventory == null)
        {
            return true;
        }

        // Cleared only once the disk has the file, so that a refused write is tried again without another change.
        if (Persistent.Save(INVENTORY_FILE, Json.Serialize(_inventory)))
        {
            _dirty = _refused = false;
            return true;
        }

        _retryAt = Clock.RealTime + RetrySeconds;
        if (!_refused)
        {
            Log.Warning($"[Inventory] {INVENTORY_FILE} could not be written; trying again every {RetrySeconds} s");
        }

        _refused = true;
        return false;
    }

    public void OnTerminate()
    {
    }

    public override string ToString() => _inventory?.ToString() ?? "not loaded";

    private void MarkDirty() => _dirty = true;

    /// <summary>
    /// An empty inventory in place of a file that cannot be used; a damaged one is set aside first, since it may hold paid
    /// purchases whose items the player has not had yet.
    /// </summary>
    private InventoryContent Read(LoadResult result, string text)
    {
        if (result == LoadResult.Missing)
        {
            return new InventoryContent();
        }

        if (result == LoadResult.Unreadable)
        {
            return Damaged("the file cannot be read");
        }

        if (string.IsNullOrWhiteSpace(text.TrimStart('\uFEFF')))
        {
            Log.Warning($"[Inventory] {INVENTORY_FILE} is empty; starting with an empty inventory");
            return new InventoryContent();
        }

        InventoryContent? content;
        try
        {
            content = Json.DeserializeOutside<InventoryContent>(text);
        }
        catch (Exception error)
        {
            return Damaged(error.Message);
        }

        if (content == null)
        {
            return Damaged("the file holds no inventory");
        }

        // What validation drops is gone from the file at the next write.
        _dirty = content.Validate();
        return content;
    }

    private static InventoryContent Damaged(string reason)
    {
        Log.Warning($"[Inventory] Exception while reading: {reason}");
        Persistent.KeepDamaged(INVENTORY_FILE);
        return new InventoryContent();
    }
}
