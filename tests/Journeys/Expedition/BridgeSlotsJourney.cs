using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>
/// The broken bridge as a player mends it by pointer: its slots look and move like buttons while their items can be handed
/// over, bounce when the player presses elsewhere, and what is handed over leaves the board and the inventory alike, also
/// after a restart.
/// </summary>
public sealed class BridgeSlotsJourney : Journey
{
    [Fact]
    public void The_slots_that_can_be_handed_over_stand_framed_and_breathing_and_the_logs_and_bricks_they_take_leave_the_board()
    {
        var player = IslandPlayer.Enter(Game);
        var board = new FirstBoard(Game);
        var log = player.Item("Wood/Log");
        var bricks = player.Item("Stone/Bricks");
        player.Give(log, 5 - player.Owned(log));
        player.Give(bricks, 1);
        Assert.Equal((5, 5, 1, 1), Counts(player, board));
        var bridge = player.Find("brokenbridge")!;
        player.LookAt(bridge);

        player.Tap(bridge);
        var view = OpenTooltip();
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Shots, "after-bridge-slots.png"));
        Assert.All(Rows(view), row => Assert.True(Framed(row), "A slot whose item the player holds is framed as a button."));
        Assert.True(Breathes(Rows(view)[0]), "A slot whose item the player holds breathes.");

        // A second tap on the bridge hands nothing over, but bounces the slots that a tap would fill.
        player.Tap(bridge);
        Assert.True(Peak(Rows(view)[1]) > 1.12f, "A second tap on the bridge bounces its ready slots.");
        Assert.Equal((5, 5, 1, 1), Counts(player, board));

        Game.Tap(ElementSearch.CenterOf(Rows(view)[0].SceneObject));
        Game.Wait(1.5f);
        Game.Screenshot().Save(Path.Combine(Shots, "after-bridge-first-slot.png"));
        Assert.Equal((4, 4, 1, 1), Counts(player, board));
        Assert.Equal([false, true], Rows(view).Select(Framed));
        Game.Tap(ElementSearch.CenterOf(Rows(view)[1].SceneObject));
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<EntityProcessInlay>().Any(inlay => inlay.Model?.InstanceId == bridge.InstanceId), frames: 300);
        Game.Wait(2);
        Assert.Equal((4, 4, 0, 0), Counts(player, board));

        Game.Restart();
        player = IslandPlayer.Attach(Game);
        Assert.Equal((4, 4, 0, 0), Counts(player, new FirstBoard(Game)));
    }

    private static string Shots => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tidewick-shots")).FullName;

    // Logs held and on the board, then bricks held and on the board.
    private static (int, int, int, int) Counts(IslandPlayer player, FirstBoard board) =>
        (player.Owned(player.Item("Wood/Log")), board.OnBoard("Log"), player.Owned(player.Item("Stone/Bricks")), board.OnBoard("Bricks"));

    private MapComplexInteractionTooltip OpenTooltip()
    {
        Game.WaitUntil(() => Shown() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 120);
        return Shown()!;
    }

    private MapComplexInteractionTooltip? Shown() =>
        Game.Engine.Stage.FindAll<MapComplexInteractionTooltip>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);

    private static List<ListViewComponent> Rows(MapComplexInteractionTooltip view) =>
        view.GetComponentInChildren<ComplexInteractionListView>()!.ActiveInstances();

    private static bool Framed(ListViewComponent row) => row.SceneObject.Find("Ready")?.ActiveSelf == true;

    private float Peak(ListViewComponent row)
    {
        var peak = 0f;
        for (var frame = 0; frame < 24; frame++)
        {
            Game.Step();
            peak = MathF.Max(peak, row.Transform.LocalScale.X);
        }

        return peak;
    }

    private bool Breathes(ListViewComponent row)
    {
        var scales = new List<float>();
        for (var frame = 0; frame < 36; frame++)
        {
            Game.Step();
            scales.Add(row.Transform.LocalScale.X);
        }

        return scales.Max() - scales.Min() > 0.01f;
    }
}
