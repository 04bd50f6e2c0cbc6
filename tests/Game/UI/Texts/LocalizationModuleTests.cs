/*
 * Checks that a label with a LocalizationModule follows its key through changes of language, of
 * key and of registered providers. Each test starts localization and writes a prefab first, then
 * Spawn makes a copy, sets whether it is active and injects it, which fills in the text. The
 * prefabs are inactive so that a copy can be injected without ever having been shown.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Texts;
using Tidewick.Tests.Game.Core.Localization;

namespace Tidewick.Tests.Game.UI.Texts;

public sealed class LocalizationModuleTests : LocalizationTest
{
    [Fact]
    public void ALabelFollowsTheLanguageUntilItIsDestroyedEvenIfItNeverShowed()
    {
        Start(("Game", WriteConfig("Game", (Locale.EN, "title = Harbour\ncount = {0} boats"), (Locale.DE, "title = Hafen\ncount = {0} Boote"))));
        WriteContent("Sign.prefab.json", """{ "active": false, "Label": {}, "LocalizationModule": { "key": "title" } }""");
        var (shown, hidden) = (Spawn(active: true), Spawn(active: false));
        Assert.Equal(["Harbour", "Harbour"], [shown.Text, hidden.Text]);

        shown.GetComponent<LocalizationModule>()!.UpdateKey(new LocalizationText("count", 3));
        // The step lets the destruction take effect before the language changes. The label object
        // can still be read afterwards, and its unchanged text shows that the module stopped
        // listening.
        hidden.SceneObject.Destroy();
        Step();
        Await(Manager.ReloadLocales(Locale.DE));

        // The new key and its argument 3 survive the reload and are formatted with the German
        // text, giving \"3 Boote\".
        Assert.Equal(["3 Boote", "Harbour"], [shown.Text, hidden.Text]);
    }

    [Fact]
    public void ALabelWhoseTextsWentWithTheirCampaignKeepsWhatItShowsUntilTheyComeBackOrItIsGivenAKeyAnew()
    {
        Start(("Game", WriteConfig("Game", (Locale.EN, "title = Harbour"), (Locale.DE, "title = Hafen"))));
        var regatta = WriteConfig("Regatta", (Locale.EN, "race = Win the Regatta"), (Locale.DE, "race = Gewinne die Regatta"));
        Await(Manager.Register(new LocalizationProvider("regatta", regatta)));
        WriteContent("Card.prefab.json", """{ "active": false, "Label": {}, "LocalizationModule": { "key": "race" } }""");
        var card = Spawn(active: false, "Card");
        // From here the key has no text, yet the label must keep its last one through another
        // registration, a reload and a second injection.
        Manager.Unregister("regatta");

        // An idle copy in a pool hears of later texts and of another language, and is injected again when handed out.
        Await(Manager.Register(new LocalizationProvider("reef", WriteConfig("Reef", (Locale.EN, "pearl = Find the pearl")))));
        Await(Manager.ReloadLocales(Locale.DE));
        Container.InjectHierarchy(card.SceneObject);
        Assert.Equal("Win the Regatta", card.Text);

        // Registering the provider again resolves the key in the language now loaded, so the kept
        // English text turns German without a call on the label.
        Await(Manager.Register(new LocalizationProvider("regatta", regatta)));
        Assert.Equal("Gewinne die Regatta", card.Text);

        Manager.Unregister("regatta");
        // An explicit key is not covered by that leniency: with no text to be found, the label
        // shows the key itself and a warning is logged.
        card.GetComponent<LocalizationModule>()!.UpdateKey("race");
        Assert.Equal("race", card.Text);
        Logged.ExpectWarning("DE: no localization for key: race");
    }

    private Label Spawn(bool active, string prefab = "Sign")
    {
        var root = Engine.Assets.Load<Prefab>(prefab).Root.Instantiate();
        root.SetActive(active);
        Container.InjectHierarchy(root);
        return root.GetComponent<Label>()!;
    }
}
