/*
 * Covers the dialog and input cheats of the tab "Other" by executing their controls directly. The
 * dialog test hides each dialog as it appears and collects the names until playback ends, while
 * Showing tells an open dialog from one that is already closing. The camera test makes the same
 * drag with the lock on and off and compares the camera's position.
 */
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Qa.Cheats.Dialogs;
using Tidewick.Game.Qa.Cheats.Scenario;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tools.Driving;
using static Tidewick.Tests.Journeys.Admin.CheatFlatten;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>Choices of the admin panel's tab "Other": the location's dialogs played one after another, and the camera locked.</summary>
public sealed class OtherTabJourney : AdminJourney
{
    [Fact]
    public void Play_all_dialogs_shows_the_locations_dialogs_in_story_order_and_a_second_press_meanwhile_starts_nothing()
    {
        EnterFirstExpedition();
        var dialogs = Provider<DialogsCheatProvider>(Game);
        var shown = new List<string>();
        DialogModel? last = null;

        Assert.Equal(CheatAction.Hide, Button<DialogsCheatProvider>(Game, "Play all dialogs").Execute());
        Assert.True(dialogs.Playing);
        // The limit of 40 ends the loop even if the playback starts over without end.
        while (shown.Count < 40)
        {
            // Either a dialog other than the last one appears or the playback ends; the check
            // below tells which, and stops when no new one came.
            Game.WaitUntil(() => (Showing() is { } next && next != last) || !dialogs.Playing, frames: 1200);
            if (Showing() is not { } model || model == last)
            {
                break;
            }

            last = model;
            shown.Add(model.Dialog.Name);
            // The dialog must be fully shown before it is hidden.
            Game.WaitUntil(() => model.ShowCompletion.IsCompleted);
            // This press comes in the middle of the playback. Had it started a second one, names
            // would repeat and the checks on order and count would fail.
            Button<DialogsCheatProvider>(Game, "Play all dialogs").Execute();
            ContainerContext.Instance.Container!.Resolve<DialogManager>().Hide();
        }

        Assert.False(dialogs.Playing);
        Assert.Equal("P_001FS_dialog_01_Arrival", shown[0]);
        Assert.Equal("P_001FS_dialog_18_Homeward", shown[^1]);
        // The names carry two-digit numbers, 01 to 18, so ordinal order is story order.
        Assert.Equal(shown.Order(StringComparer.Ordinal), shown);
        Assert.Equal(shown.Count, shown.Distinct().Count());
    }

    // The dialog on screen that has not begun to close.
    private DialogModel? Showing() => Game.Engine.Stage.FindAll<DialogWindow>()
        .FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy && window.Model is DialogModel { HideInitiation.IsCompleted: false })?.Model as DialogModel;

    [Fact]
    public void Lock_camera_stops_dragging_and_unchecked_lets_it_go_again()
    {
        var place = EnterFirstExpedition();
        var camera = ContainerContext.Instance.Container!.Resolve<CameraController>();

        var box = Checkbox<InputCheatProvider>(Game, "Lock Camera");
        Assert.False(box.Value);
        box.Execute(true);
        Assert.True(box.Value);
        var from = place.BareGround(new Vector2(640, 360));
        var before = place.Position;
        Game.Drag(from, from + new Vector2(-140, 60));
        Game.Wait(1);
        Assert.Equal(before, place.Position);

        Checkbox<InputCheatProvider>(Game, "Lock Camera").Execute(false);
        Assert.False(camera.Locked);
        // The same drag now moves the camera, which shows that the lock, and not the place of the
        // drag, held it before.
        Game.Drag(from, from + new Vector2(-140, 60));
        Game.Wait(1);
        Assert.NotEqual(before, place.Position);

        var region = Checkbox<InputCheatProvider>(Game, "Lock Merge Region");
        region.Execute(true);
        // The box does not stay checked here, although it was just set to true.
        Assert.False(region.Value);
        // The master lock reaches the camera as well, without the camera's own checkbox.
        Provider<InputCheatProvider>(Game).SetupMasterLock(true);
        Assert.True(camera.Locked);
        Provider<InputCheatProvider>(Game).SetupMasterLock(false);
        Assert.False(camera.Locked);
    }
}
