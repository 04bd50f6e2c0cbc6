/*
 * Checks which fallback fonts the main font gets for each language. The constructor writes small
 * fonts and a FontConfig as content, then binds the loaded config and the manager. Each setup
 * changes the same main font, so the order of languages in the test matters.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Tests.Game.Core.Localization;

public sealed class FontManagerTests : GameTest
{
    public FontManagerTests()
    {
        foreach (var name in new[] { "Main", "Ja", "Jb", "Ko" })
        {
            WriteContent($"Fonts/{name}.font.json", "{}");
        }

        // Names a font file that is not written here, so loading it fails and the list must go on
        // without it.
        WriteContent("Fonts/Broken.font.json", """{ "file": "Missing.ttf" }""");
        WriteContent("Fonts/FontConfig.asset.json", """
            {
              "__type": "FontConfig",
              "mainFont": "Fonts/Main",
              "fallbacks": [
                { "locale": "JA", "fonts": ["Fonts/Ja", "Fonts/Broken", "Fonts/Jb"] },
                { "locale": "KO", "fonts": ["Fonts/Ko"] },
                { "locale": "KO", "fonts": ["Fonts/Ja"] },
                { "locale": "RU", "fonts": [] },
              ],
            }
            """);
        // Must follow the writes, as the config is read from that content.
        Container.BindInstance(Engine.Assets.Load<FontConfig>("Fonts/FontConfig"));
        Container.Bind<FontManager>();
    }

    private FontManager Fonts => Container.Resolve<FontManager>();

    private Font Main => Engine.Assets.Load<Font>("Fonts/Main");

    [Fact]
    public void EachLanguageGetsItsFirstEntrysFontsInOrderAndOneWithoutAnEntryKeepsThem()
    {
        Await(Fonts.SetupFontFallbacks(Locale.JA));
        Logged.ExpectError("[FontManager] Can't load font");
        var japanese = Main.Fallbacks.ToList();
        Assert.Equal(["Ja", "Jb"], Names());

        Await(Fonts.SetupFontFallbacks(Locale.EN));
        // English has no entry, so the Japanese fonts stay.
        Assert.Equal(["Ja", "Jb"], Names());

        Await(Fonts.SetupFontFallbacks(Locale.KO));
        // Korean has two entries, and the first one decides.
        Assert.Equal(["Ko"], Names());

        Await(Fonts.SetupFontFallbacks(Locale.JA));
        Assert.Equal(japanese, Main.Fallbacks);

        Await(Fonts.SetupFontFallbacks(Locale.RU));
        // Russian has an entry with no fonts, which clears the list, unlike a missing entry.
        Assert.Empty(Main.Fallbacks);
    }

    [Fact]
    public void NoReferenceGivesNoFont()
    {
        Assert.Null(Await(FontManager.LoadFont(null)));
        Logged.ExpectError("[FontManager] LoadFont: assetRef == null");
    }

    private List<string> Names() => [.. Main.Fallbacks.Select(font => font.Name)];
}
