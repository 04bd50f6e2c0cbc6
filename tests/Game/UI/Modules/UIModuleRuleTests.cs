/*
 * Runs the content checker over two written prefabs and expects one finding, for the prefab whose
 * separate UIModule holds the asset key while BankContent stands beside it without one.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.UI.Modules;

public sealed class UIModuleRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsAPlainModuleBesideAModuleOfItsOwnClassButNotAModuleThatKeysItself()
    {
        WriteContent("Shelf/Doubled.prefab.json", """
            { "UIModule": { "assetKey": "Shelf/Doubled" }, "BankContent": {}, "BundleListView": {} }
            """);
        WriteContent("Shelf/Single.prefab.json", """
            { "BankContent": { "assetKey": "Shelf/Single", "bundlesLarge": "." }, "BundleListView": {} }
            """);

        // Findings about other content are filtered out, so only the two Shelf files can decide
        // the result.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static line => line.Contains("Shelf/", StringComparison.Ordinal)).ToList();

        Assert.Equal("content/Shelf/Doubled.prefab.json", Assert.Single(findings).Split(':')[0]);
        Assert.Contains("UIModule, BankContent", findings[0], StringComparison.Ordinal);
    }
}
