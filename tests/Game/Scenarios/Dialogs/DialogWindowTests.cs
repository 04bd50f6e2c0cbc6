/*
 * Plays written dialogs in the dialog window and checks typing, taps, speaker slots, moods,
 * skipping and the HUD. Many tests start with Play, which returns once the first line stands
 * whole; those that look at the opening or the typing itself call Show and step frames by hand.
 * TapNext then moves on, and Settle waits until the next line is whole. window.Index is the
 * position in the entry list, so with Pair at 0 the first speech is 1.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Scenarios.Dialogs;

namespace Tidewick.Tests.Game.Scenarios.Dialogs;

public sealed class DialogWindowTests : DialogTest
{
    private const string Pair = """{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }, { "index": 1, "name": "fisher" }] }""";

    /// <summary>
    /// The extra text is pasted straight after the key, so it must bring its own leading comma, as
    /// the mood test does.
    /// </summary>
    private static string Speech(int index, string key, string extra = "") =>
        $$"""{ "__type": "Speech", "index": {{index}}, "key": "{{key}}"{{extra}} }""";

    [Fact]
    public void ADialogWithoutEntriesHidesAsSoonAsItIsShown()
    {
        // With no line to wait for, the window closes without a tap, and no input block may
        // remain.
        var lifecycle = Dialogs.Show(Written("Empty", ""));

        StepUntil(() => lifecycle.HideCompletion.IsCompleted);

        Assert.Equal((0, false), (Blockers, Windows.Any()));
    }

    [Fact]
    public void ALineTypesACharacterAFrameAndATapShowsItWholeBeforeATapAMomentLaterMovesOn()
    {
        var lifecycle = Dialogs.Show(Written("Typing", $"{Pair}, {Speech(0, "line.one")}, {Speech(1, "line.two")}"));
        StepUntil(() => lifecycle.ShowCompletion.IsCompleted);
        var window = (DialogWindow)Windows.GetLast()!;
        StepUntil(() => Shown(window).Length > 0);

        // The first character shows after the short pause; each later frame adds one and hides the rest of the line.
        Assert.Equal("l<color=#00000000>ine.one</color>", Shown(window));
        Step();
        Assert.Equal("li<color=#00000000>ne.one</color>", Shown(window));
        TapNext(window);
        Assert.Equal(("line.one", 1), (Shown(window), window.Index));

        // A line that a tap showed whole stands a moment first: the second tap of a double tap does not skip it unread.
        TapNext(window);
        Step();
        Assert.Equal(("line.one", 1), (Shown(window), window.Index));
        StepSeconds(0.5f);
        TapNext(window);
        Settle(window);
        Assert.Equal(("line.two", 2), (Shown(window), window.Index));
        Assert.Equal(["odalie", "fisher"], window.Speakers.Take(2).Select(slot => slot.ID));
    }

    [Fact]
    public void ATapInThePauseBeforeTheFirstLetterShowsTheLineWholeInItsBubble()
    {
        var lifecycle = Dialogs.Show(Written("Early", $"{Pair}, {Speech(0, "line.one")}"));
        StepUntil(() => lifecycle.ShowCompletion.IsCompleted);
        var window = (DialogWindow)Windows.GetLast()!;
        // Catches the window in the pause: input is free and the line is current, yet no letter
        // shows.
        StepUntil(() => Blockers == 0 && window.Key == "line.one");
        Assert.Equal("", Shown(window));

        TapNext(window);
        Step();

        Assert.Equal("line.one", Shown(window));
        Assert.True(window.GetComponent<Animator>()!.GetBool("SAID"), "The bubble of a line shown whole is in sight.");
    }

    /// <summary>
    /// The number is the speaking slot. Pair fills both slots, so the side depends on who speaks
    /// and not on who is present.
    /// </summary>
    [Theory]
    [InlineData(0, "TWEEN_IN_LEFT")]
    [InlineData(1, "TWEEN_IN_RIGHT")]
    public void TheBubbleComesFromTheLeftOnlyWhenTheLeftSlotSpeaks(int speaker, string state)
    {
        var window = Play(Written("Side", $"{Pair}, {Speech(speaker, "a")}"), out _);

        Assert.Equal(new HashedName(state), window.GetComponent<Animator>()!.GetState(0).Name);
    }

    [Fact]
    public void ASlotHiddenBeforeAnyoneSpeaksIsSetUpWithoutShowing()
    {
        // The hide comes after Pair has filled slot 1 but before any speech, so the slot must hold
        // fisher's base state while staying inactive.
        var hide = """{ "__type": "SpeakerVisibility", "index": 1, "status": false, "changeMethod": "Immediate" }""";
        var window = Play(Written("Hidden", $"{Pair}, {hide}, {Speech(0, "a")}"), out _);

        Assert.Equal(("fisher[base]", false), (window.Speakers[1].Key, window.Speakers[1].SceneObject.ActiveSelf));
        Assert.True(window.Speakers[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASpeakerEntryEmptiesUnlistedSlotsOnlyWithReset()
    {
        // Both entries list slot 0 alone. With reset false, slot 1 stays in sight; without the
        // field, reset applies and slot 1 is switched off.
        var keep = """{ "__type": "Speaker", "reset": false, "states": [{ "index": 0, "name": "baker" }] }""";
        var reset = """{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }] }""";
        var window = Play(Written("Reset", $"{Pair}, {Speech(0, "a")}, {keep}, {Speech(0, "b")}, {reset}, {Speech(0, "c")}"), out _);

        TapNext(window);
        Settle(window);
        Assert.Equal(("baker", true), (window.Speakers[0].ID, window.Speakers[1].SceneObject.ActiveSelf));

        TapNext(window);
        Settle(window);
        Assert.Equal(("odalie", false), (window.Speakers[0].ID, window.Speakers[1].SceneObject.ActiveSelf));
    }

    [Fact]
    public void AMoodAndAnEmotionOfALineLastUntilAnotherSlotSpeaks()
    {
        // Slot 0 speaks a, slot 1 speaks b, slot 0 speaks c. The mood falls from sad to base with
        // b, but Hearts stays on through b and goes with c, which names no emotion.
        var moody = Speech(0, "a", """, "state": "sad", "emotion": "Hearts" """);
        var window = Play(Written("Mood", $"{Pair}, {moody}, {Speech(1, "b")}, {Speech(0, "c")}"), out _);
        var left = window.Speakers[0];
        Assert.Equal(("odalie[sad]", "fisher[base]", DialogEntry.SpeechEmotion.Hearts), (left.Key, window.Speakers[1].Key, left.Emotion));
        Assert.Single(Emotions(left));

        TapNext(window);
        Settle(window);
        Assert.Equal(("odalie[base]", DialogEntry.SpeechEmotion.Hearts), (left.Key, left.Emotion));

        TapNext(window);
        Settle(window);
        Assert.Equal(DialogEntry.SpeechEmotion.None, left.Emotion);
        Assert.Empty(Emotions(left));
    }

    [Fact]
    public void AChangedSpeakerTakesItsMoodFromTheFirstSpeakerEntryOnly()
    {
        // Baker starts happy in slot 1, then a later entry makes that slot sad. When slot 0
        // changes to baker it takes happy from the first entry, so the same character ends in two
        // moods.
        var first = """{ "__type": "Speaker", "states": [{ "index": 0, "name": "odalie" }, { "index": 1, "name": "baker", "state": "happy" }] }""";
        var later = """{ "__type": "Speaker", "reset": false, "states": [{ "index": 1, "name": "baker", "state": "sad" }] }""";
        var change = """{ "__type": "ChangeSpeaker", "index": 0, "name": "baker" }""";
        var window = Play(Written("Change", $"{first}, {Speech(0, "a")}, {later}, {change}, {Speech(0, "b")}"), out _);

        TapNext(window);
        Settle(window);

        Assert.Equal(["baker[happy]", "baker[sad]"], window.Speakers.Take(2).Select(slot => slot.Key));
    }

    [Fact]
    public void AnEntryThatPlaysNothingWaitsForTheNextTap()
    {
        // The entries are Pair 0, a 1, note 2, b 3. The tap after a lands on the note, where the
        // old text stays up and five frames change nothing; the next tap reaches b.
        var note = """{ "__type": "Flynote", "instanceID": "note" }""";
        var window = Play(Written("Note", $"{Pair}, {Speech(0, "a")}, {note}, {Speech(1, "b")}"), out _);

        TapNext(window);
        Step(5);
        Assert.Equal(("a", 2), (Shown(window), window.Index));

        TapNext(window);
        Settle(window);
        Assert.Equal(("b", 3), (Shown(window), window.Index));
    }

    [Fact]
    public void TheBackButtonSkipsEvenADialogWithoutASkipButton()
    {
        var window = Play(Written("Aside", $"{Pair}, {Speech(0, "a")}", """{ "__type": "TutorialDialogPreferences" }"""), out var lifecycle);
        Assert.False(Find(window, "Skip").ActiveSelf);

        Escape();
        // A second skip on top of Escape must not leave an input block behind, hence the zero
        // below.
        window.Skip();
        StepUntil(() => lifecycle.HideCompletion.IsCompleted);

        Assert.Equal(0, Blockers);
        Assert.Empty(Hud.Requests);
    }

    [Fact]
    public void ACinematicDialogHidesTheHudAfterItsDelaysAndGivesItBackAsItCloses()
    {
        var lifecycle = Dialogs.Show(Written("Cinema", $"{Pair}, {Speech(1, "a")}", """{ "__type": "NarrativeDialogPreferences" }"""));
        StepUntil(() => lifecycle.ShowInitiation.IsCompleted);
        // 0.3 seconds after the opening starts, the delay still runs; by the end of the opening
        // the hide request has gone out.
        StepSeconds(0.3f);
        Assert.Empty(Hud.Requests);
        StepUntil(() => lifecycle.ShowCompletion.IsCompleted);
        Assert.Equal(["hide"], Hud.Requests);

        var window = (DialogWindow)Windows.GetLast()!;
        Settle(window);
        window.Skip();
        StepUntil(() => lifecycle.HideCompletion.IsCompleted);

        Assert.Equal(["hide", "show"], Hud.Requests);
        Assert.Equal(0, Blockers);
    }

    [Fact]
    public void ADialogDestroyedWhileTheHudIsAwayStillGivesItBackAndLeavesInputFree()
    {
        // Play waits for the opening to complete, so the HUD is already hidden. The tap then moves
        // on to the visibility entry, and the dialog is destroyed without settling or closing
        // first, so the destruction itself must lead to the show request and the freed input.
        var entries = $"{Pair}, {Speech(0, "a")}, {{ \"__type\": \"SpeakerVisibility\", \"index\": 1 }}, {Speech(0, "b")}";
        var window = Play(Written("Destroyed", entries, """{ "__type": "NarrativeDialogPreferences" }"""), out var lifecycle);
        TapNext(window);

        lifecycle.Destroy();
        Step(3);

        Assert.Equal(["hide", "show"], Hud.Requests);
        Assert.Equal((0, false), (Blockers, Windows.Any()));
    }

    [Fact]
    public void AnAdminSeesWhichDialogPlaysAndAChangeOfLanguageShowsTheLineWhole()
    {
        Constants.Admin = true;
        var lifecycle = Dialogs.Show(Written("Admin", $"{Pair}, {Speech(0, "line.one")}"));
        StepUntil(() => lifecycle.ShowCompletion.IsCompleted);
        var window = (DialogWindow)Windows.GetLast()!;
        StepUntil(() => Shown(window).Length > 0);

        // The line is still being typed here, and localizing must end that and show the full text.
        window.Localize();
        Step();

        Assert.Equal("line.one", Shown(window));
        // "Admin" is the name of the dialog written above, not a word about the player.
        Assert.Equal(("Admin", true), (Find(window, "DialogId").GetComponent<Label>()!.Text, Find(window, "DialogId").ActiveSelf));
    }

    /// <summary>
    /// Counts the decorations as children of the container, so an empty list means that the old one
    /// was removed and not just hidden. Find also sees inactive nodes and fails unless exactly one
    /// has the name.
    /// </summary>
    private static List<Transform> Emotions(SpeakerView slot) =>
        [.. Find(slot, "EmotionContainer").Transform.Children];
}
