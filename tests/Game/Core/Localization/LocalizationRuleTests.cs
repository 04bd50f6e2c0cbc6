/*
 * Writes localization tables with planted mistakes and two assets with a key field, runs the
 * content checker over them once, and compares its findings with the expected ones. All content
 * has to be written before the checker runs.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Tests.Game.Core.Localization;

public sealed class LocalizationRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsKeysThatWouldShowAsThemselves()
    {
        // "a" comes twice, and "odd:key" could not be looked up, since a lookup takes what follows
        // the colon as arguments. The German file lacks "b" and "odd:key", which gives one finding
        // for each.
        WriteContent("Texts/Game/EN.txt", "a = A\na = again\nb = B\nodd:key = C");
        WriteContent("Texts/Game/DE.txt", "a = Ä");
        WriteContent("Texts/Game.asset.json", """
            { "__type": "LocalizationConfig", "localizations": [
              { "locale": "EN", "asset": "Texts/Game/EN.txt" }, { "locale": "DE", "asset": "Texts/Game/DE.txt" }] }
            """);
        WriteContent("Texts/German.asset.json", """
            { "__type": "LocalizationConfig", "localizations": [{ "locale": "DE", "asset": "Texts/Game/DE.txt" }] }
            """);
        // "b" is in the Game table too, while "shop" is new and gives no finding.
        WriteContent("Texts/Shop/EN.txt", "b = B again\nshop = Shop");
        WriteContent("Texts/Shop.asset.json", """
            { "__type": "LocalizationConfig", "localizations": [{ "locale": "EN", "asset": "Texts/Shop/EN.txt" }] }
            """);
        WriteContent("Known.asset.json", """{ "__type": "Sign", "caption": "b" }""");
        WriteContent("Unknown.asset.json", """{ "__type": "Sign", "caption": "sign.lost" }""");

        var findings = new ContentChecker(Engine, () => Step()).Run();

        string[] expected =
        [
            "content/Texts/Game/EN.txt: The key \"odd:key\" holds a colon",
            "content/Texts/Game/EN.txt: The key \"a\" is defined twice",
            "content/Texts/Game/DE.txt: The key \"b\" has an English text and no DE one",
            "content/Texts/Game/DE.txt: The key \"odd:key\" has an English text and no DE one",
            "content/Texts/German.asset.json: It needs an English text",
            "content/Texts/Shop.asset.json: The key \"b\" is in another table too",
            "content/Unknown.asset.json: No English text defines the key \"sign.lost\".",
        ];
        // Both sides are sorted, so the order of the findings does not matter, and each finding
        // needs only to start as expected. The counts must match, so a finding about
        // Known.asset.json would fail the test.
        Assert.Equal(expected.Order(), findings.Order(), (start, finding) => finding.StartsWith(start, StringComparison.Ordinal));
    }

    private sealed class Sign : Asset
    {
        [LocalizationKey] public string Caption = "";
    }
}
