/*
 * Binds the loaded item configuration, the item provider and a profile manager into the test
 * container, and offers short ways to build, apply and read packs. The constructor only binds;
 * Start installs the item services and starts the container. Items, Apply and BalanceOf resolve
 * the manager from that container, so they belong after Start.
 */
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Player.Items;

/// <summary>The item services over the game's configuration and an empty profile. A test binds what it adds, then starts.</summary>
public abstract class ItemTest : GameTest
{
    protected ItemTest()
        : base(realContent: true)
    {
        Config = Engine.Assets.Load<ItemConfig>("Config/ItemConfig");
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.BindInstance(Config).AsSelf().As<BaseItemConfig>();
        Container.Bind<ItemProvider>().AsSelfAndInterfaces();
    }

    protected ItemConfig Config { get; }

    protected ProfileManager Profiles { get; } = new();

    protected ItemManager Items => Container.Resolve<ItemManager>();

    protected void Start()
    {
        Container.Install<ItemsInstaller>();
        Container.Start();
    }

    protected ConsumablePack Gems(int amount) => new(Config.Gem, amount);

    protected ConsumablePack Energy(int amount) => new(Config.Energy, amount);

    /// <summary>
    /// The source is fixed, and derived tests expect "test" in logs and events.
    /// </summary>
    protected bool Apply(params IPack[] packs) => Items.Apply(new Transaction(packs, "test"));

    /// <summary>
    /// Reads the consumable kind only, and throws when no provider holds the item.
    /// </summary>
    protected int BalanceOf(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;
}
