/*
 * Exercises the cheat section for analytics by executing its two checkboxes as a tester would: one
 * floods the queue with "dummy" events while ticked, the other turns analytics on and off.
 */
using System.Globalization;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Tests.Game.Core.Analytics;

public sealed class KXQCheatProviderTests : AnalyticsTest
{
    [Fact]
    public void TheGeneralTabSwitchesAnalyticsAndFloodsTheQueue()
    {
        Container.Bind<KXQCheatProvider>().AsInterfaces();
        SetUpAnalytics();

        var section = Container.Resolve<ICheatProvider>().Cheats.Single();
        var boxes = Assert.IsType<CheatItem.GroupH>(Assert.Single(section.Cheats)).Cheats.Cast<CheatItem.Checkbox>().ToList();
        Assert.Equal(("General", 100), (section.Header, section.Priority));
        Assert.Equal([("KXQ", true), ("Spam KXQ", false)], boxes.Select(box => (box.Label, box.Value)));

        boxes[1].Execute(true);
        Step(10);
        boxes[1].Execute(false);
        var spammed = Events("dummy").Count;
        Step(10);

        // Ten frames give between one and ten events; the equal count after ten more shows that
        // unticking stops the flood.
        Assert.InRange(spammed, 1, 10);
        Assert.Equal(spammed, Events("dummy").Count);
        // Parsed as long, so a payload beyond the int range fails the range check instead of
        // overflowing.
        Assert.All(Events("dummy"), line => Assert.InRange(long.Parse(line["payload"]!, CultureInfo.InvariantCulture), 0, int.MaxValue - 1));
        boxes[0].Execute(false);
        Assert.False(Analytics.Active);
    }
}
