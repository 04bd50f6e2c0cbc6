using Newtonsoft.Json;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Support;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Localization;
using Tidewick.Sandbox.Support;

namespace Tidewick.Tests.Sandbox.Support;

/// <summary>The support desk's screens speak the game's language as they open, and English where a text is missing.</summary>
public sealed class SupportScreenLanguageTests : EngineTest
{
    private SupportDeskStandIn? _sdk;

    /// <summary>
    /// Columns are the chosen locale, the device's language, the view, the part and its text. The
    /// device is English where a locale is chosen, so the choice must win; the null row leaves the
    /// decision to a Korean device.
    /// </summary>
    public static TheoryData<Locale?, DeviceLanguage, SupportView, string, string> Texts => new()
    {
        { Locale.DE, DeviceLanguage.English, SupportView.Menu, "MyRequests", "Meine Anfragen" },
        { Locale.RU, DeviceLanguage.English, SupportView.Requests, "Empty", "Обращений пока нет." },
        { Locale.JA, DeviceLanguage.English, SupportView.NewRequest, "Message", "何があったか教えてください" },
        { Locale.AR, DeviceLanguage.English, SupportView.HelpCenter, "Article0", "كيف يعمل الدمج؟" },
        { Locale.FR, DeviceLanguage.English, SupportView.Conversation, "Gone", "Cette demande n'existe plus." },
        { null, DeviceLanguage.Korean, SupportView.Blank, "Waiting", "잠시만 기다려 주세요…" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheScreensShowTheirTextsInTheGamesLanguageOrElseTheDevices(
        Locale? chosen, DeviceLanguage device, SupportView view, string part, string expected)
    {
        Engine.Device.Profile = Engine.Device.Profile with { Language = device };
        // For null nothing is set, so the language has to be found from the device profile above.
        if (chosen is { } locale)
        {
            Language.Set(locale);
        }

        var screen = Open(Sdk(Path.Combine(ContentFolder.Locate(), "Sandbox")), view);

        Assert.Equal(expected, TextOf(part));
        Assert.Equal(Language.Get().ToString(), screen.Language);
    }

    [Fact]
    public void AnArticleOrATextThatTheLanguageLacksShowsInEnglishAndAChangeOfLanguageShowsAtTheNextOpening()
    {
        // German lacks the text for the close button, which should then appear in English on an
        // otherwise German screen.
        Folder.Write("desk/SupportTexts.json", """
            {
              "EN": { "menu.help": "Help centre", "button.close": "Close" },
              "DE": { "menu.help": "Hilfe-Center" },
            }
            """);
        // The second article has a German title but no German body, and the third has no English
        // at all.
        Folder.Write("desk/HelpCenter.json", """
            [
              { "title": { "EN": "Merging", "DE": "Kombinieren" }, "body": { "EN": "Drag items.", "DE": "Zieh Gegenstände." } },
              { "title": { "EN": "Energy", "DE": "Energie" }, "body": { "EN": "It refills." } },
              { "title": { "DE": "Nur Deutsch" }, "body": { "DE": "Kein Englisch." } },
            ]
            """);
        var sdk = Sdk(Folder["desk"]);
        var screen = Open(sdk, SupportView.HelpCenter);
        Assert.Equal(["Help centre", "Merging", "Energy"], [TextOf("Title"), TextOf("Article0"), TextOf("Article1")]);
        // With no English version to fall back on, the third article is not shown while the game
        // is in English.
        Assert.Null(Find("Article2"));
        // The old screen goes, and a frame passes, before the next one opens, or its labels could
        // be the ones found.
        screen.Destroy();
        Step();

        Language.Set(Locale.DE);
        screen = Open(sdk, SupportView.HelpCenter);
        // An article falls back as a whole: Energy stays English despite its German title, because
        // its body is missing. The close button falls back on its own.
        Assert.Equal(
            ["Hilfe-Center", "Kombinieren", "Energy", "Nur Deutsch", "Close"],
            [TextOf("Title"), TextOf("Article0"), TextOf("Article1"), TextOf("Article2"), TextOf("Close")]);

        screen.Destroy();
        Step();
        screen = Open(sdk, SupportView.HelpCenter);
        Tap("Article1");
        Assert.Equal(["Energy", "It refills."], [TextOf("Heading"), TextOf("Body")]);
    }

    [Fact]
    public void TheContentHasEveryTextAndArticleInEveryLanguageOfTheGameWithTheSameParameters()
    {
        var folder = Path.Combine(ContentFolder.Locate(), "Sandbox");
        var texts = JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(Path.Combine(folder, "SupportTexts.json")))!;
        var articles = JsonConvert.DeserializeObject<List<HelpArticle>>(File.ReadAllText(Path.Combine(folder, "HelpCenter.json")))!;
        var languages = Enum.GetNames<Locale>();

        // The keys of the file must be exactly the names of the Locale values, so a new locale
        // fails here until it has texts.
        Assert.Equal(languages.Order(), texts.Keys.Order());
        foreach (var (language, own) in texts)
        {
            Assert.Equal(texts["EN"].Keys.Order(), own.Keys.Order());
            Assert.All(own, text => Assert.Equal(Parameters(texts["EN"][text.Key]), Parameters(text.Value)));
        }

        Assert.NotEmpty(articles);
        Assert.All(articles, article =>
        {
            // A missing title or body gives null, which fails the comparison like a missing
            // language does.
            Assert.Equal(languages.Order(), article.Title?.Keys.Order());
            Assert.Equal(languages.Order(), article.Body?.Keys.Order());
        });
    }

    public override void Dispose()
    {
        // The screen is closed first, while the engine it lives in is still there.
        _sdk?.Open?.Destroy();
        base.Dispose();
    }

    /// <summary>
    /// Sorted because a translation may reorder its parameters: \"{1} of {0}\" gives {0}, {1}.
    /// Repeats are kept, so using {0} twice differs from using it once.
    /// </summary>
    private static IEnumerable<string> Parameters(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(match => match.Value).Order();

    private SupportDeskStandIn Sdk(string content) =>
        _sdk = new SupportDeskStandIn(new SupportDesk(Folder["sandbox"]), content, Folder["sandbox"]);

    // Opens the screens as the game does, and brings them to the view.
    private SupportScreen Open(SupportDeskStandIn sdk, SupportView view)
    {
        var load = sdk.LoadScreens();
        // Gives the load two frames before its result is read.
        Step(2);
        var template = Assert.IsAssignableFrom<ISupportScreenTemplate>(load.Result);
        template.ShowMenuButtons = view == SupportView.Menu;
        var screen = (SupportScreen)template.Instantiate();
        // Menu and Blank have no case, as the fresh screen is expected to show them without a
        // further call.
        switch (view)
        {
            case SupportView.Requests:
                screen.ShowRequests("");
                break;
            case SupportView.NewRequest:
                screen.ShowNewRequest("");
                break;
            case SupportView.HelpCenter:
                screen.ShowHelpCenter();
                break;
            case SupportView.Conversation:
                // No request was made in this test's folder, so the id is unknown and the view
                // shows its text for a request that is gone.
                screen.OpenRequest("404");
                break;
        }

        Step();
        Assert.Equal(view, screen.View);
        return screen;
    }

    // The object of that name that shows a text of its own or of its child.
    private SceneObject? Find(string part)
    {
        // Starts from the labels, so an object whose text lies deeper than a direct child is not
        // found, and null means that no label matched.
        foreach (var label in Engine.Stage.FindAll<Label>())
        {
            var shown = label.SceneObject;
            if (shown.Name == part)
            {
                return shown;
            }

            if (shown.Transform.Parent?.SceneObject is { } parent && parent.Name == part)
            {
                return parent;
            }
        }

        return null;
    }

    // A part's own text, a button's label, or a field's placeholder.
    private string TextOf(string part)
    {
        var found = Find(part) ?? throw new InvalidOperationException($"Nothing named {part} is shown.");
        var labels = found.GetComponentsInChildren<Label>();
        // A field may hold several labels, so its placeholder is preferred over the first. Find
        // returns only objects that have a label.
        return (labels.Find(label => label.SceneObject.Name == "Placeholder") ?? labels[0]).Text;
    }

    private void Tap(string part)
    {
        // The button must sit on the found object itself; a missing part and a part without a
        // button fail alike.
        var button = Find(part)?.GetComponent<Button>() ?? throw new InvalidOperationException($"No button {part}.");
        button.Clicked.Invoke();
        Step();
    }
}
