/*
 * Saves a profile through the admin panel, spends gems and brings them back, first with the Load
 * button and then by opening the copied link. The gem count read before saving is the witness: it
 * must return after each load, in the item manager and on the HUD label. The helpers find panel
 * rows by their type and label and work their controls, and each load restarts the game, so the
 * panel is opened again for the second round.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Qa.Admin.Rows;
using Tidewick.Game.Qa.Snapshots;
using Tidewick.Sandbox.Snapshots;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>The tab "Snapshots": a profile saved to the snapshot server comes back whole, from the panel and from its link.</summary>
public sealed class SnapshotJourney : AdminJourney
{
    [Fact]
    public void ASavedSnapshotLoadedAfterSpendingRestartsWithTheGemsBackAndItsCopiedLinkDoesTheSame()
    {
        EnterFirstExpedition();
        var gems = Gems();
        var seeded = Store.Snapshots.Count;

        OpenSnapshots();
        Name("Harbour");
        Press("Save");
        // The server holds its built-in snapshots already; the one saved comes last.
        Game.WaitUntil(() => Store.Snapshots.Count == seeded + 1);
        // Spending after the save tells the restored profile from the played one: with N gems
        // saved, the count stays at N - 3 until the load brings back N.
        Spend(3);

        Press("Refresh");
        Select(Store.Snapshots[^1].Name!);
        Press("Load");
        WaitForGems(gems);

        OpenSnapshots();
        Press("Refresh");
        Select(Store.Snapshots[^1].Name!);
        Press("Copy selected Snapshot Deeplink");
        Game.WaitUntil(() => Game.Host.Clipboard.Length > 0);
        Game.Press(Key.Escape);
        Spend(2);
        Game.Host.OpenLink(Game.Host.Clipboard);
        WaitForGems(gems);
    }

    private SnapshotService Store => Game.Sandbox.Service<SnapshotService>();

    /// <summary>
    /// Null while there is no container or it lacks the item classes, as can happen during a
    /// restart. WaitForGems can then keep polling, where Gems would throw.
    /// </summary>
    private static int? TryGems() =>
        ContainerContext.Instance.Container is { } container && container.TryResolve<ItemManager>(out var items) && container.TryResolve<ItemConfig>(out var config)
            ? items.Get<ConsumablePack>(config.Gem).Amount
            : null;

    private int Gems() => TryGems() ?? throw new InvalidOperationException("No scene is loaded.");

    private void Spend(int gems)
    {
        var config = Game.Resolve<ItemConfig>();
        Assert.True(Game.Resolve<ItemManager>().Apply(new Transaction([new ConsumablePack(config.Gem, -gems)], "test")));
    }

    private void WaitForGems(int gems)
    {
        // The item manager is checked first and the label in a second wait, so the text may catch
        // up with the count. Shows stands before Find so that the label is looked up only once it
        // is there.
        Game.WaitUntil(() => TryGems() == gems && Game.Shows("ToggleButton"));
        Game.WaitUntil(() => Game.Shows("Safe/Gems/Amount") && Game.Find<Label>("Safe/Gems/Amount").Text == $"{gems}");
    }

    private void OpenSnapshots()
    {
        OpenPanel();
        ChooseTab(SnapshotsSaver.HEADER);
    }

    private void Name(string name)
    {
        var row = Game.Engine.Stage.FindAll<CheatViewInput>().Single();
        Game.Tap(ElementSearch.CenterOf(row.GetComponentsInChildren<InputField>().Single().SceneObject));
        // Selecting the whole text first makes the typed name replace what the field held instead
        // of joining it.
        Game.Press(Key.A, KeyModifiers.Control);
        Game.Type(name);
        Game.Press(Key.Enter);
    }

    private void Press(string label)
    {
        // Single makes the label a unique key: no match or two matches throw at once, without
        // waiting.
        var row = Game.Engine.Stage.FindAll<CheatViewButton>().Single(row => row.Cheat?.Label == label);
        Game.Tap(ElementSearch.CenterOf(row.GetComponentsInChildren<Button>().Single().SceneObject));
    }

    private void Select(string name)
    {
        CheatViewDropdown? row = null;
        // Polls because the name may reach the dropdown's options only some frames after Refresh.
        // The row found is kept for the next line, which reports the choice by index through
        // OnChange instead of tapping through the list.
        Game.WaitUntil(() => (row = Game.Engine.Stage.FindAll<CheatViewDropdown>().SingleOrDefault(row => row.Cheat?.Options.Contains(name) == true)) != null);
        row!.OnChange(row.Cheat!.Options.IndexOf(name));
    }
}
