/*
 * Inspects an advertisement config as JSON and checks that each requirement carries its own
 * result, at the top level, nested in AND, OR and NOT groups, and in both requirement lists of a
 * placement. The requirements are read from JSON by their "__type", and the container has to be
 * started before they are evaluated.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Ads.Diagnostics;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.Ads.Diagnostics;

public sealed class AdvertInspectionTests : GameTest
{
    public AdvertInspectionTests()
    {
        Container.Bind<RequirementChecker>();
        Container.Bind<LogicChecker>().AtStart();
        Container.Start();
    }

    [Fact]
    public void EveryRequirementTellsItsValueAndResultInsideGroupsAndInEachPlacement()
    {
        var config = new AdvertConfig(
            "inspected", AdUnit.Everywhere("r", "Rewarded"), AdUnit.None,
            [Json.Deserialize<RequirementAND>("""{ "__type": "RequirementAND", "AND": [{ "__type": "RequirementDISABLED" }, { "__type": "RequirementNOT", "NOT": { "__type": "RequirementDISABLED" } }] }""")!],
            [Json.Deserialize<TestRewardedConfig>("""{ "ID": "p", "Requirements": [{ "__type": "RequirementOR", "OR": [{ "__type": "RequirementDISABLED" }] }], "CreateRequirements": [{ "__type": "RequirementNOT", "NOT": { "__type": "RequirementDISABLED" } }] }""")!]);

        var json = JObject.Parse(AdvertInspection.Inspect(config, Container.Resolve<RequirementChecker>()));

        var all = json["Requirements"]![0]!;
        // RequirementDISABLED fails, so its NOT passes: one of the two children holds, the current
        // value reads "1", and the AND as a whole is false.
        Assert.Equal(("1", false), ((string?)all["CurrentValue"], (bool)all["Result"]!));
        Assert.Equal([false, true], all["AND"]!.Select(child => (bool)child["Result"]!));
        Assert.False((bool)all["AND"]![1]!["NOT"]!["Result"]!);
        var placement = json["Placements"]![0]!;
        // An OR whose single child fails is false as well, while the NOT in CreateRequirements
        // turns the same failure into true.
        Assert.Equal((false, false), ((bool)placement["Requirements"]![0]!["Result"]!, (bool)placement["Requirements"]![0]!["OR"]![0]!["Result"]!));
        Assert.True((bool)placement["CreateRequirements"]![0]!["Result"]!);
    }
}
