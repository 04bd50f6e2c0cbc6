/*
 * Tests offer widgets against two small prefabs written as content: the order in which a root
 * keeps them, and the text of their timer. The constructor writes the prefabs, sets up the
 * container context and instantiates the host, whose injector the tests then share. Offer builds a
 * model from a config and a record, and Inject passes it through the injector and returns the
 * widget that comes back.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Tests.Game.Store.Offers.Views;

public sealed class OfferWidgetTests : GameTest
{
    private readonly UIModuleInjector _injector;

    public OfferWidgetTests()
    {
        WriteContent("Widget.prefab.json", """
            {
              "OfferWidget": { "assetKey": "Widget", "timer": "Time" },
              "children": [{ "name": "Time", "Label": {}, "Timer": {} }],
            }
            """);
        WriteContent("Host.prefab.json", """
            {
              "UIModuleInjector": { "roots": ["Offers"] },
              "children": [
                { "name": "Offers", "UIModuleRoot": { "id": "offers" }, "OfferWidgetSorter": {} },
                { "name": "Other", "UIModuleRoot": { "id": "other" } },
              ],
            }
            """);
        ContainerContext.Setup(Container);
        _injector = Engine.Assets.Load<Prefab>("Host").Root.Instantiate().GetComponent<UIModuleInjector>()!;
    }

    /// <summary>
    /// The host's "roots" list names only the "Offers" child, so index 0 is the root that carries
    /// the sorter.
    /// </summary>
    private UIModuleRoot Offers => _injector.Roots[0];

    [Fact]
    public void The_highest_priority_leads_and_among_equals_the_offer_produced_last()
    {
        var now = TimeMachine.NowUnixSeconds();
        var number = 0;
        // Injection order differs from the expected order, so the widgets must be moved. "lowest"
        // was produced last of all, yet its priority of 1 puts it at the end; "old" and "new" tie
        // at 10, and now beats now - 60.
        foreach (var (name, priority, produced) in new[] { ("low", 5, now), ("old", 10, now - 60), ("new", 10, now), ("lowest", 1, now + 5) })
        {
            Inject(Offer(name, produced, number: ++number), priority);
        }

        Assert.Equal(["new", "old", "low", "lowest"], Offers.Injections.Cast<OfferWidget>().Select(widget => widget.Offer.Config.Name));
        // The module list and the transform children are separate sequences, and the screen order
        // is right only if both are sorted alike.
        Assert.Equal(Offers.Injections.Select(module => module.Transform), Offers.Transform.Children.ToArray());
    }

    [Fact]
    public void A_module_of_another_kind_compares_equal_to_everything()
    {
        var sorter = new OfferWidgetSorter();
        var widget = Inject(Offer("only", TimeMachine.NowUnixSeconds()), 3);
        var stranger = SceneObject.Create("Stranger").AddComponent<UIModule>();

        Assert.Equal((0, 0, 0), (sorter.Compare(widget, stranger), sorter.Compare(stranger, widget), sorter.Compare(null, widget)));
    }

    [Fact]
    public void The_widget_counts_the_offer_down_in_days_hours_and_minutes()
    {
        // 90061 seconds are 1 day, 1 hour, 1 minute and 1 second. The text ends after the two
        // largest units, so neither the minute nor the second appears.
        var widget = Inject(Offer("timed", TimeMachine.NowUnixSeconds(), duration: 90061), 0);

        Assert.Equal(Time.Format(90061, TimeFormat.d_h_m, " "), widget.GetComponentsInChildren<Label>().Single().Text);
        Assert.Equal("1 d 1 h", widget.GetComponentsInChildren<Label>().Single().Text);
    }

    /// <summary>
    /// The fourth config argument is null, so these offers suit only code that does not read it.
    /// </summary>
    private static OfferModel Offer(string name, long produced, long duration = 3600, int number = 1)
    {
        var config = new OfferConfig(
            new OfferReference(Guid.NewGuid().ToString("N")),
            OfferRetention.KeepD30,
            new DurationOfferTiming(duration),
            null!,
            new SegmentationOfferBalance([]),
            new OfferVisual())
        { Name = name };
        var record = new OfferRecord(config.Reference, number, OfferRetention.KeepD30) { ProduceTimestamp = produced };
        return new OfferModel(config, record, OfferParams.DEFAULT);
    }

    private OfferWidget Inject(OfferModel offer, int priority)
    {
        var module = Await(_injector.Inject(new OfferWidgetModel(offer, new AssetReference("Widget"), priority)));
        return Assert.IsType<OfferWidget>(module);
    }
}
