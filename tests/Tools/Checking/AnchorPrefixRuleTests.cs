/*
 * Runs the content checker with only the anchor prefix rule over a small prefab, and expects
 * exactly one finding.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Tests.Engine.Assets;
using Tidewick.Tools.Checking;

namespace Tidewick.Tests.Tools.Checking;

public sealed class AnchorPrefixRuleTests : ContentTest
{
    [Fact]
    public void ACampaignIdThatBeginsAnotherAnchorIdIsAFinding()
    {
        // "Lantern" begins "Lantern_widget" and is reported. "Tides" is longer than "Tide", so it
        // does not begin it, and "Thicket" matches neither anchor.
        Write("Hud.prefab", """
            { "children": [
              { "name": "Widget", "Anchor": { "id": "Lantern_widget" } },
              { "name": "Bar", "Anchor": { "id": "Tide" } }
            ] }
            """);

        var findings = new ContentChecker(Engine, () => Step(), new AnchorPrefixRule(["Lantern", "Tides", "Thicket"])).Run();

        Assert.Equal(
            ["The anchor id \"Lantern_widget\" begins with the campaign id \"Lantern\": a look-up of that finds this anchor."],
            findings);
    }
}
