/*
 * Checks that the content checker reports a row whose spacing is too small for the arrow sticking
 * out of each cell. Two rows share one cell prefab and differ only in spacing, so the spacing
 * alone decides the finding.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Merge.Journal;

public sealed class ChainArrowRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsARowWhoseGapIsNarrowerThanTheArrowAfterEachCell()
    {
        // The arrow is 22 wide and centred 14 beyond the cell's right edge, so it reaches 14 + 11
        // = 25. A spacing of 8 is too narrow for that, and 28 leaves 3 to spare.
        WriteContent("Strip/Cell.prefab.json", """
            {
              "size": [96, 96], "Image": {},
              "MergeChainItemView": { "container": ".", "icon": "Icon", "next": "Next" },
              "StateViewContainer": { "states": ["Unlocked"], "state": "Unlocked" },
              "children": [
                { "name": "Icon", "Image": {} },
                { "name": "Next", "anchor": "right", "size": [22, 22], "position": [14, 0], "angle": 90, "Image": {} }
              ]
            }
            """);
        WriteContent("Strip/Tight.prefab.json", """{ "RowLayout": { "spacing": 8 }, "ListView": { "element": "Strip/Cell" } }""");
        WriteContent("Strip/Roomy.prefab.json", """{ "RowLayout": { "spacing": 28 }, "ListView": { "element": "Strip/Cell" } }""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static line => line.Contains("Strip/", StringComparison.Ordinal)).ToList();

        Assert.Equal("content/Strip/Tight.prefab.json", Assert.Single(findings).Split(':')[0]);
        Assert.Contains("reaches 25", findings[0], StringComparison.Ordinal);
    }
}
