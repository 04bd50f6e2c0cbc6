/*
 * Checks how a combined-items view picks one of its layouts for a set of packs and fills that
 * layout's counters. The constructor writes a small prefab into the test's folder, adds the folder
 * as a catalog and instantiates the prefab; the theory then initializes the view with packs and
 * reads which layout is active and what its labels say.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Events.BattlePass.Views;

/// <summary>A combined-items view of two layouts: A counts gems and experience, B also energy in a slot of its own.</summary>
public sealed class CombinedItemsViewTests : GameTest
{
    private readonly SceneObject _view;

    public CombinedItemsViewTests()
        : base(realContent: true)
    {
        // References have the form "path:Component", where "." is the object itself. The Gems slot
        // lists two items and adds them up in one label, and only layout B has a slot for energy.
        Folder.Write("combined/Test/Combined.prefab.json", """
            {
              "CombinedItemsView": { "patterns": ["A:CombinedItemsPatternLayout", "B:CombinedItemsPatternLayout"] },
              "children": [
                {
                  "name": "A", "CombinedItemsPatternLayout": { "items": ["Gems:CombinedItemComponent"] },
                  "children": [{ "name": "Gems", "base": "Kit/Caption", "CombinedItemComponent": { "counter": ".:Label", "references": ["Items/Gem", "Items/Experience"] } }]
                },
                {
                  "name": "B", "CombinedItemsPatternLayout": { "items": ["Gems:CombinedItemComponent", "Energy:CombinedItemComponent"] },
                  "children": [
                    { "name": "Gems", "base": "Kit/Caption", "CombinedItemComponent": { "counter": ".:Label", "references": ["Items/Gem", "Items/Experience"] } },
                    { "name": "Energy", "base": "Kit/Caption", "CombinedItemComponent": { "counter": ".:Label", "references": ["Items/Energy"] } }
                  ]
                }
              ]
            }
            """);
        // The catalog must be added before the load, which names the prefab by its path inside the
        // "combined" folder and without the file's extension.
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("combined", Folder["combined"]));
        _view = Engine.Assets.Load<Prefab>("Test/Combined").Root.Instantiate();
        Step();
    }

    /// <summary>
    /// Gem and energy fill two slots' worth of B but only one pack of A, so B wins. Gem and
    /// experience fit both layouts equally, so A wins by coming first and shows 3 + 2 = 5. A key
    /// fits neither, which is again a tie, and A shows 0.
    /// </summary>
    [Theory]
    [InlineData("gem energy", "B", "3", "4")]
    [InlineData("gem experience", "A", "5", "")]
    [InlineData("key", "A", "0", "")]
    public void TheLayoutWithSlotsForMostPacksCountsThemAndTheFirstWinsATie(string packs, string chosen, string gems, string energy)
    {
        var config = Engine.Assets.Load<ItemConfig>("Config/ItemConfig");
        var all = new Dictionary<string, IPack>
        {
            ["gem"] = new ConsumablePack(config.Gem, 3),
            ["experience"] = new ConsumablePack(config.Experience, 2),
            ["energy"] = new ConsumablePack(config.Energy, 4),
            ["key"] = new ConsumablePack(config.GoldenKey, 1),
        };

        _view.GetComponent<CombinedItemsView>()!.Initialize([.. packs.Split(' ').Select(name => all[name])]);

        Assert.Equal(chosen == "A", _view.Find("A")!.ActiveSelf);
        Assert.Equal(chosen == "B", _view.Find("B")!.ActiveSelf);
        Assert.Equal(gems, _view.Find(chosen + "/Gems")!.GetComponent<Label>()!.Text);
        // Layout A has no Energy object to look up, so its rows compare an empty text with itself.
        Assert.Equal(energy, chosen == "B" ? _view.Find("B/Energy")!.GetComponent<Label>()!.Text : "");
    }
}
