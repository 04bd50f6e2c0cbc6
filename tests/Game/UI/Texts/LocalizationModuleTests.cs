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
        hidden.SceneObject.Destroy();
        Step();
        Await(Manager.ReloadLocales(Locale.DE));

        Assert.Equal(["3 Boote", "Harbour"], [shown.Text, hidden.Text]);
    }

    private Label Spawn(bool active)
    {
        var root = Engine.Assets.Load<Prefab>("Sign").Root.Instantiate();
        root.SetActive(active);
        Container.InjectHierarchy(root);
        return root.GetComponent<Label>()!;
    }
}
