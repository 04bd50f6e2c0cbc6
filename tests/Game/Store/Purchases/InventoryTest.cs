using Tidewick.Engine.Injection;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Store.Purchases;

/// <summary>The purchase inventory over the game's items and a recording action queue, with no products in force.</summary>
public abstract class InventoryTest : ItemTest
{
    protected InventoryTest()
    {
        Container.BindInstance(Queue).AsSelf().As<IActionQueue>().As<IGameStateHolder>();
        Container.Bind<RemoteConfigRepository>();
        Container.BindInstance(new ProductConfig());
        Container.Bind<ProductConfigRepository>().AsSelf();
        Container.Bind<InventoryManager>().AsSelfAndInterfaces();
    }

    protected QueueRecorder Queue { get; } = new();

    protected InventoryManager Inventory => Container.Resolve<InventoryManager>();

    protected string FilePath => Persistent.PathOf(InventoryManager.INVENTORY_FILE);

    /// <summary>Starts the container and reads the inventory file.</summary>
    protected void Load()
    {
        Start();
        Assert.True(Await(Inventory.Setup()));
    }

    /// <summary>Runs the frame at whose end the inventory writes what changed.</summary>
    protected void Save() => Step();

    // A grant saves the profile in the background, which must be done before the folder goes.
    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        Profiles.Dispose();
        base.Dispose();
    }

    protected Product Product(string id, params IPack[] packs) => new(id, 0.99f, 0, packs);

    protected static Purchase Purchase(string? source, Product product) => new(source, product, new PurchaseStatistic(), null, null);
}
