using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Hud;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.Scenarios.Dialogs;

/// <summary>The game's dialog window and characters over the window services, with dialogs of the tests as "Test/…".</summary>
public abstract class DialogTest : WindowTest
{
    protected DialogTest()
    {
        Container.BindInstance<ILocalizationManager>(new KeysAsTexts());
        Container.BindInstance(Engine.Assets.Load<CharacterDatabase>("Scenarios/Characters/CharacterDatabase"));
        Container.BindInstance(Engine.Assets.Load<DialogConfig>("Scenarios/Dialogs/DialogConfig"));
        Container.Install<CharacterInstaller>();
        Container.Install<DialogInstaller>();
        Container.Resolve<CharacterManager>().Initialize();
        Container.Inject(Hud);
    }

    protected DialogManager Dialogs => Container.Resolve<DialogManager>();

    protected HudWatch Hud { get; } = new();

    /// <summary>A dialog of these entries, written as a dialog asset's list. The test's content is read at its first load.</summary>
    protected void Write(string name, string entries, string preferences = "null") =>
        Folder.Write($"windows/Test/{name}.asset.json", $$"""{ "__type": "Dialog", "preferences": {{preferences}}, "entries": [{{entries}}] }""");

    protected Dialog Load(string name) => Engine.Assets.Load<Dialog>($"Test/{name}");

    protected Dialog Written(string name, string entries, string preferences = "null")
    {
        Write(name, entries, preferences);
        return Load(name);
    }

    /// <summary>Opens the dialog and runs frames until its first line stands whole, or it has closed.</summary>
    protected DialogWindow Play(Dialog dialog, out IUILifecycle lifecycle)
    {
        lifecycle = Dialogs.Show(dialog);
        var model = lifecycle;
        StepUntil(() => model.ShowCompletion.IsCompleted);
        var window = (DialogWindow)Windows.GetLast()!;
        Settle(window);
        return window;
    }

    /// <summary>Runs frames until nothing blocks input and the current line stands whole, which the bubble's hint shows.</summary>
    protected void Settle(DialogWindow window) => StepUntil(() => Blockers == 0 && Find(window, "More").ActiveSelf);

    protected static SceneObject Find(Component window, string name) =>
        window.GetComponentsInChildren<Transform>(includeInactive: true).Single(node => node.SceneObject.Name == name).SceneObject;

    /// <summary>What the dialog's text shows now.</summary>
    protected static string Shown(DialogWindow window) =>
        Find(window, "Bubble").GetComponentsInChildren<Tidewick.Engine.Text.Label>().Single(label => label.SceneObject.Name == "Text").Text;

    protected void TapNext(DialogWindow window) => Tap(window, "Next");

    /// <summary>Hears the HUD requests that dialogs send.</summary>
    protected sealed class HudWatch
    {
        public List<string> Requests { get; } = [];

        [EventHandler(HUDEvent.HIDE)]
        private void OnHide() => Requests.Add("hide");

        [EventHandler(HUDEvent.SHOW)]
        private void OnShow() => Requests.Add("show");
    }
}
