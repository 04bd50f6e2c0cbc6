/*
 * Checks two small pieces of the energy and island offers: a timer that turns an amount of energy
 * into recharge time, and the region an island offer balance reads when none is given. The
 * constructor writes the timer's prefab and binds KeysAsTexts for localization, so that labels
 * show their key and value and not translated text.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Store.Offers;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Store.Offers.Energy;

public sealed class EnergyTimerTests : ItemTest
{
    public EnergyTimerTests()
    {
        Container.BindInstance(new KeysAsTexts()).As<ILocalizationManager>();
        Folder.Write("content/Tests/Timer.prefab.json", """
            {
              "EnergyTimer": { "count": "Count", "timer": "Recharge", "amount": 10 },
              "children": [
                { "name": "Count", "Label": {}, "LocalizationModule": { "key": "count" } },
                { "name": "Recharge", "Label": {}, "LocalizationModule": { "key": "recharge" } },
              ],
            }
            """);
        Engine.Assets.Catalogs.Add(Engine.Assets.Catalogs.FromFolder("tests", Folder["content"]));
    }

    [Fact]
    public void Ten_energy_at_two_minutes_each_read_as_twenty_minutes_of_recharge()
    {
        Start();
        // One energy takes 120 seconds, so the prefab's amount of 10 comes to 10 × 120 = 1200
        // seconds, the value formatted below.
        Container.Resolve<RechargeManager>().Register(new RechargeableConfig(Config.Energy, 120, 100), new RechargeableRecord(Config.Energy, 0));
        var view = Engine.Assets.Load<Prefab>("Tests/Timer").Root.Instantiate();
        // The prefab is instantiated directly and not through the container, so its components are
        // injected by hand.
        Container.InjectHierarchy(view);

        var labels = view.GetComponentsInChildren<Label>();
        Assert.Equal("count: 10", labels[0].Text);
        Assert.Equal("recharge: " + Time.Format(1200, TimeFormat.d_h_m_s_short, " "), labels[1].Text);
    }

    [Fact]
    public void An_island_offer_balance_without_a_region_reads_as_none()
    {
        var bare = Json.Deserialize<IslandOfferBalance>("""{ "Segmentation": [] }""")!;
        var named = Json.Deserialize<IslandOfferBalance>("""{ "RegionId": "north", "Segmentation": [] }""")!;

        Assert.Equal(("", "north"), (bare.RegionId, named.RegionId));
    }
}
