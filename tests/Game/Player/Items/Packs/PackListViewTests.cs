/*
 * Checks which view prefab a PackListView picks for each pack, and what the spawned view shows.
 * The constructor writes small items and prefabs as content, registers a view configuration, and
 * instantiates and injects the list. Tests then call Spawn and look at the views. The prefabs
 * differ only in their names, so the name of a spawned object tells which rule chose it.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Tests.Game.Player.Items.Packs;

public sealed class PackListViewTests : GameTest
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    private readonly PackListView _list;

    public PackListViewTests()
    {
        WriteContent("Art/Plain.svg", Picture);
        // The three items differ in their "ui" scale: 0 here, 2 for the shell and none for the
        // pearl.
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "sprite": "Art/Plain", "variants": { "ui": { "scale": 0 } } }""");
        WriteContent("Items/Shell.asset.json", """{ "__type": "Item", "sprite": "Art/Plain", "variants": { "ui": { "scale": 2 } } }""");
        WriteContent("Items/Pearl.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        foreach (var view in new[] { "Plain", "Single", "Own", "Configured" })
        {
            WriteContent($"Views/{view}.prefab.json", $$"""
                { "name": "{{view}}", "size": 100, "PackView": {}, "Anchor": {},
                  "children": [{ "name": "Image", "Image": {} }, { "name": "Label", "Label": {} }] }
                """);
        }

        // Pearl is mapped to a view of the list's own. Shell is mapped without a view, so the
        // choice must pass on to the configured one. Gem is not mapped at all.
        WriteContent("Row.prefab.json", """
            { "PackListView": { "element": "Views/Plain", "overrideSingle": true, "singleElement": "Views/Single",
                "mapping": [{ "item": "Items/Pearl", "view": "Views/Own" }, { "item": "Items/Shell" }] } }
            """);
        var service = new PackViewService();
        service.Register(new PackViewConfig
        {
            Items = [new PackItemViewData(Item("Shell")) { View = new AssetReference("Views/Configured") }],
        });
        // Bound before the hierarchy is injected, as the list gets its services in that step.
        Container.BindInstance(service);
        var root = Engine.Assets.Load<Prefab>("Row").Root.Instantiate();
        Container.InjectHierarchy(root);
        _list = root.GetComponent<PackListView>()!;
    }

    /// <summary>
    /// A lone gem takes the single view, while two gems take the default one. With three packs,
    /// each item shows a different rule: the list's own mapping, the service's configuration, and
    /// the default.
    /// </summary>
    private static readonly (string[] Packs, string[] Views)[] Choices =
    [
        (["5 Gem"], ["Single"]),
        (["5 Gem", "2 Gem"], ["Plain", "Plain"]),
        (["1 Pearl", "3 Shell", "1 Gem"], ["Own", "Configured", "Plain"]),
    ];

    [Fact]
    public void EachPackTakesTheListsOwnViewThenTheConfiguredOneThenTheSingleOrDefault()
    {
        // The same list is spawned again for each case, so a choice must not linger from the case
        // before.
        foreach (var (packs, views) in Choices)
        {
            // Views are looked up by pack, so the order of the callbacks does not matter.
            var shown = new Dictionary<IPack, string>();
            var models = packs.Select(Pack).ToList();
            Await(_list.Spawn(models, (pack, view) => shown[pack] = ((PackView)view).SceneObject.Name, default));

            Assert.Equal(views, models.Select(pack => shown[pack]));
        }
    }

    [Fact]
    public void AViewShowsTheAmountAtTheItemsFlatScaleAndAnchorsItsFlights()
    {
        Await(_list.Spawn([Pack("1200 Gem"), Pack("3 Shell")], callback: null, default));
        var views = _list.ActiveInstances<PackView>();

        var labels = views.Select(view => view.SceneObject.GetComponentInChildren<Label>()!.Text);
        var scales = views.Select(view => view.SceneObject.GetComponentInChildren<Image>()!.Transform.LocalScale);
        Assert.Equal(["1200", "3"], labels);
        // A scale of 0 counts as not set and gives 1, so the gem does not vanish. The shell's 2
        // applies to width and height only, and depth stays 1.
        Assert.Equal([Vector3.One, new Vector3(2, 2, 1)], scales);
        // The ID has the form "pack_" and the item's Guid, the same that AnchorContext gives for a
        // pack, which lets a flight find this view.
        Assert.Equal($"pack_{Item("Gem").Guid}", views[0].SceneObject.GetComponent<Anchor>()!.ID);
    }

    private ItemReference Item(string name) => Engine.Assets.Load<Item>($"Items/{name}").Reference;

    /// <summary>
    /// Reads an amount and an item name parted by one space, such as "1200 Gem"; the item must be
    /// among the content written above.
    /// </summary>
    private ConsumablePack Pack(string text)
    {
        var parts = text.Split(' ');
        return new ConsumablePack(Item(parts[1]), int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
    }
}
