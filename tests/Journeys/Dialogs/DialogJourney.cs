/*
 * Plays story dialogs in the headless game and checks their typing, layout, effect on the HUD and
 * analytics events. Each test first calls EnterFirstExpedition, then opens a dialog asset through
 * the DialogManager and steps frames or taps while it polls. The handle from Show tells when the
 * dialog has finished showing and hiding, while the properties search the stage afresh on each
 * read. The screenshots go to the temporary folder for people to look at; no assertion reads them.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Dialogs;

/// <summary>Dialogs over the first expedition: a scene of the story over the whole screen, and an aside over the game.</summary>
public sealed class DialogJourney : Journey
{
    private DialogManager Dialogs => Game.Resolve<DialogManager>();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private AnalyticsCollector Analytics => Game.Sandbox.Service<AnalyticsCollector>();

    /// <summary>
    /// Reads 1 while a cinematic dialog hides the HUD and 0 while the HUD is there. Single throws
    /// unless exactly one CoreHUD is active, so read it only inside the expedition.
    /// </summary>
    private int HudVisibility => Game.Engine.Stage.FindAll<CoreHUD>().Single(hud => hud.SceneObject.ActiveInHierarchy).HUDVisibility;

    /// <summary>
    /// Throws unless exactly one dialog window is active, so it can be read only while a dialog is
    /// open.
    /// </summary>
    private DialogWindow Window => Game.Engine.Stage.FindAll<DialogWindow>().Single(window => window.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// The raw label text, markup included: while a line types, it also holds the colour tag before
    /// the letters still to come.
    /// </summary>
    private string Line => Game.Find<Label>("Frame/Text").Text;

    [Fact]
    public void A_cinematic_dialog_hides_the_HUD_types_its_lines_and_skipping_brings_the_HUD_back()
    {
        EnterFirstExpedition();
        var dialog = Dialogs.Show(Game.Engine.Assets.Load<Dialog>("Scenarios/Dialogs/Story/P_001FS_dialog_01_Arrival"));

        // Stops on the frame where typing begins, since the checks below count on one letter being
        // out and the next step adding the second.
        Game.WaitUntil(() => dialog.ShowCompletion.IsCompleted && HudVisibility == 1 && Line.Length > 0);
        var first = "Ahoy there! You must be the new keeper of the island.";
        Assert.Equal("A", Line[..1]);
        Game.Step();
        // The rest of the line is already in the label behind a fully transparent colour, so the
        // text goes from "A" plus the tag to "Ah" plus the tag.
        Assert.StartsWith("Ah<color=#00000000>", Line, StringComparison.Ordinal);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "dialog-typing.png"));

        // One click shows the whole line, the next one moves on to the following speaker.
        Game.Tap("Next");
        Game.WaitUntil(() => Line == first);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "dialog-line.png"));
        // Checked again after half a second, to show that the tap completed the line without also
        // moving on to the next speaker.
        Assert.Equal(first, Line);
        var avatar = Window.Speakers[0].GetComponentsInChildren<Tidewick.Engine.UI.Image>().First(image => image.SceneObject.Name == "Avatar");
        Game.Tap("Next");
        Game.WaitUntil(() => Window.Key == "dialog.arrival.2");
        Game.Wait(2);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "dialog-second.png"));

        // The speakers keep to the edges and the bubble to the middle on any screen from 4:3 to 7:3.
        Game.Resize(960, 720);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "dialog-narrow.png"));
        Game.Resize(1680, 720);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "dialog-wide.png"));

        Game.Tap("Skip");
        Game.WaitUntil(() => dialog.HideCompletion.IsCompleted && HudVisibility == 0);
        Assert.False(EventSystemContainer.IsBlocked);
        Assert.False(Windows.Any());
        // The event is waited for, as it need not be there on the frame the dialog has hidden. A
        // skipped dialog reports dialog_skip in place of dialog_hide.
        Game.WaitUntil(() => Analytics.Events("dialog_skip").Count == 1);
        Assert.Equal(("P_001FS_dialog_01_Arrival", "True", "True"), Properties(Analytics.Events("dialog_skip")[0]));
        Assert.Empty(Analytics.Events("dialog_hide"));
        AssertAnimatedWithoutWarnings();
    }

    [Fact]
    public void A_third_speaker_standing_behind_the_others_shows_its_face_above_the_bubble_on_any_screen()
    {
        EnterFirstExpedition();
        var dialog = Dialogs.Show(Game.Engine.Assets.Load<Dialog>("Scenarios/Dialogs/Story/P_001FS_dialog_08_FogVoice"));
        Game.WaitUntil(() => dialog.ShowCompletion.IsCompleted && Window.Key == "dialog.fogvoice.1");
        var bubble = (RectTransform)Game.Find("Stage/Bubble").Transform;
        var avatar = (RectTransform)Window.Speakers[2].SceneObject.Find("Figure/Avatar")!.Transform;
        var canvas = Window.SceneObject.GetComponentInParents<Tidewick.Engine.UI.Canvas>()!;
        // Gives the screen height of a point on the element's vertical middle line, where fraction
        // 0 is the bottom edge and 1 the top. Going through the canvas makes elements under
        // different parents comparable.
        float Height(RectTransform element, float fraction) =>
            canvas.WorldToScreen(element.TransformPoint(element.Rect.PointAt(new Vector2(0.5f, fraction)).WithZ(0))).Y;

        foreach (var (width, height) in new[] { (1280, 720), (960, 720), (1680, 720) })
        {
            Game.Resize(width, height);
            Game.Wait(1);
            Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"dialog-inner-speaker-{width}.png"));
            // Screen height grows upwards. A point just over halfway up the avatar must clear the
            // bubble's top edge by more than 20: with the edge at 300, it has to be above 320.
            Assert.True(Height(avatar, 0.55f) > Height(bubble, 1) + 20, $"At {width}x{height} the stranger's face is behind the bubble.");
        }
    }

    [Fact]
    public void A_plain_dialog_keeps_the_HUD_offers_no_skip_and_ends_after_its_last_line()
    {
        EnterFirstExpedition();
        var dialog = Dialogs.Show(Game.Engine.Assets.Load<Dialog>("Scenarios/Dialogs/Story/P_001FS_dialog_02_FirstMerge"));
        // Frame/More shows once the line has typed out, so the whole text can be compared without
        // a tap and the single tap below ends the dialog.
        Game.WaitUntil(() => dialog.ShowCompletion.IsCompleted && Game.Shows("Frame/More"));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "dialog-plain.png"));

        Assert.Equal((0, false), (HudVisibility, Game.Shows("Skip")));
        Assert.Equal("Three of a kind make something better. Drag one onto the other two!", Line);
        Game.Tap("Next");
        Game.WaitUntil(() => dialog.HideCompletion.IsCompleted);

        Assert.False(EventSystemContainer.IsBlocked);
        Game.WaitUntil(() => Analytics.Events("dialog_hide").Count == 1);
        Assert.Equal(("P_001FS_dialog_02_FirstMerge", "False", "False"), Properties(Analytics.Events("dialog_hide")[0]));
        AssertAnimatedWithoutWarnings();
    }

    // The window and its speakers find every state they play.
    private void AssertAnimatedWithoutWarnings() =>
        Assert.DoesNotContain(Logged.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("has no state", StringComparison.Ordinal));

    private static (string?, string?, string?) Properties(CollectedLine line) => (line["dialog_id"], line["cinematic"], line["skippable"]);

    [Theory]
    [InlineData("P_001FS_dialog_01_Arrival")]
    [InlineData("P_001FS_dialog_02_FirstMerge")]
    public void A_dialogs_bubble_shows_first_with_its_line_and_in_its_place_never_as_an_empty_panel_on_its_way(string name)
    {
        EnterFirstExpedition();
        _ = Game.Screenshot();
        var dialog = Dialogs.Show(Game.Engine.Assets.Load<Dialog>("Scenarios/Dialogs/Story/" + name));
        // Offending frames are gathered instead of failing at once, so that the message lists them
        // all.
        var (empty, away) = (new List<int>(), new List<int>());
        // Runs for at most 90 frames. Line is read only once the dialog has finished showing,
        // because its label may not be found before that.
        for (var frame = 0; frame < 90 && !(dialog.ShowCompletion.IsCompleted && Line.Length > 3); frame++)
        {
            // The window may not exist in the first frames, so this lookup allows none where the
            // Window property would throw.
            var window = Game.Engine.Stage.FindAll<DialogWindow>().FirstOrDefault(window => window.SceneObject.ActiveInHierarchy);
            var bubble = window?.SceneObject.Find("Stage/Bubble/Frame");
            var seen = bubble == null ? 0 : Seen(bubble);
            // Below 0.05 the bubble counts as unseen. A missing bubble has 0, which keeps the
            // dereferences in both checks from being reached.
            if (seen > 0.05f && bubble!.GetComponentInChildren<Label>()!.Text.Length == 0)
            {
                empty.Add(frame);
            }

            // The frame's parent is Stage/Bubble, which rests at a local X of 0; more than 1 to
            // either side counts as still on its way.
            if (seen > 0.05f && Math.Abs(bubble!.Transform.Parent!.LocalPosition.X) > 1)
            {
                away.Add(frame);
            }

            if (frame % 3 == 0)
            {
                Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"dialog-{name}-opening-{frame:00}.png"));
            }

            Game.Step();
        }

        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), $"dialog-{name}-opened.png"));
        Assert.True(empty.Count == 0, $"The bubble showed empty in frames {string.Join(", ", empty)}.");
        Assert.True(away.Count == 0, $"The bubble showed away from its place in frames {string.Join(", ", away)}.");
    }

    // How much of the bubble shows, through every group above it.
    private static float Seen(SceneObject element)
    {
        // Opacities multiply up to the root, and an element without a group counts as 1: two
        // groups at 0.2 give 0.04, which is under the caller's threshold.
        var alpha = 1f;
        for (var node = element.Transform; node != null; node = node.Parent)
        {
            if (!node.SceneObject.ActiveInHierarchy)
            {
                return 0;
            }

            alpha *= node.SceneObject.GetComponent<CanvasGroup>()?.Alpha ?? 1;
        }

        return alpha;
    }

    private void EnterFirstExpedition()
    {
        Game.Start();
        // The container must have started before the state holder is resolved, so the order of the
        // two conditions matters.
        Game.WaitUntil(() => Game.Container.IsStarted && Game.Resolve<GameStateHolder>().CurrState == typeof(CoreState), frames: 1200);
        // The core state can be current before its screen is up; the gem counter showing marks the
        // HUD as ready for a dialog.
        Game.WaitUntil(() => Game.Shows("Safe/Gems"), frames: 600);
        Game.Wait(1);
    }
}
