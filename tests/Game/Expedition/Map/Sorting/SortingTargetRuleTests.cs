/*
 * Writes five small prefabs and runs the content checker over them, stepping the engine whenever
 * the checker asks. Only still targets with neither a visible sprite nor a box of their own may be
 * reported.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Expedition.Map.Sorting;

public sealed class SortingTargetRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsAStillObjectThatDrawsNothingAsItJoinsTheSorter()
    {
        WriteContent("Sorted/Shown.prefab.json", """{ "SortingTarget": {}, "children": [{ "name": "View", "SpriteRenderer": {} }] }""");
        WriteContent("Sorted/Hidden.prefab.json", """{ "SortingTarget": {}, "children": [{ "name": "View", "active": false, "SpriteRenderer": {} }] }""");
        WriteContent("Sorted/Bare.prefab.json", """{ "SortingTarget": {} }""");
        WriteContent("Sorted/Boxed.prefab.json", """
            { "SortingTarget": { "useLocalBounds": true, "localBounds": [-1, 0, 2, 2] }, "children": [{ "name": "View", "active": false, "SpriteRenderer": {} }] }
            """);
        WriteContent("Sorted/Walker.prefab.json", """{ "SortingTarget": { "movable": true } }""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static line => line.Contains("Sorted/", StringComparison.Ordinal)).ToList();

        // A finding starts with its path up to the first colon. Boxed passes because it brings its
        // own bounds, Walker because it is movable; sorting the names keeps the order of findings
        // out of the test.
        Assert.Equal(["Bare.prefab.json", "Hidden.prefab.json"], findings.Select(static line => Path.GetFileName(line[..line.IndexOf(':')])).Order());
    }
}
