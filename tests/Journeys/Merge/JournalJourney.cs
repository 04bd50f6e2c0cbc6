/*
 * Drives the journal button on the merge board's HUD and the window behind it. Each journey enters
 * the board through FirstBoard first, and the properties look up the button and the window's state
 * afresh on every read, so a wait sees them change. Together they cover the window's rows, the
 * search that a tapped item arms, and the closing of the open book after three seconds.
 */
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Merge;

public sealed class JournalJourney : Journey
{
    private const string Button = "Safe/JournalButton";

    private readonly FirstBoard _board;

    public JournalJourney() => _board = new FirstBoard(Game);

    private JournalButton Journal => Game.Find<JournalButton>(Button);

    private bool JournalOpen => Game.Resolve<WindowManager>().IsOpened(nameof(JournalWindow));

    [Fact]
    public void TheHudButtonOpensARowPerShownChainWithTheItemsOfThisBoardKnownAndTheRestUnknown()
    {
        _board.Enter();

        Game.Tap(Button);
        Game.WaitUntil(() => JournalOpen, frames: 300);
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "journal.png"));

        // Rows come under two names, with and without rewards. Both carry a MergeChainView, so
        // only the two lists together match the controller's number of chains.
        var rows = Game.FindAll("Rows/JournalRow").Concat(Game.FindAll("Rows/JournalRowRewards")).Select(static row => row.GetComponent<MergeChainView>()!).ToList();
        var chains = _board.Scene.Resolve<Tidewick.Game.Merge.Chains.IMergeChainsControllerProvider>().Controller.Chains.ToList();
        Assert.Equal(chains.Count, rows.Count);
        var shells = rows.Single(row => row.Chain!.Locale == "chain.shell");
        var cells = shells.SceneObject.GetComponentsInChildren<MergeChainItemView>().Select(static cell => cell.GetComponent<StateViewContainer>()!.State).ToList();
        // The board starts with cockles and one conch, neighbouring levels of the shell chain, so
        // two of its six cells are known.
        Assert.Equal(["Unlocked", "Unlocked", "Unknown", "Unknown", "Unknown", "Unknown"], cells);
        var list = Game.Find<ScrollView>($"{Game.Resolve<WindowManager>().GetLast()!.SceneObject.Name}/Content/List");
        Assert.True(list.Vertical);
        list.VerticalPosition = 0;
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "journal-rewards.png"));

        Game.Press(Tidewick.Engine.Input.Key.Escape);
        Game.WaitUntil(() => !JournalOpen, frames: 120);
    }

    [Fact]
    public void ATapOnAChainsItemOpensTheBookForThreeSecondsAndAClickThenSearchesInsteadOfOpeningTheJournal()
    {
        _board.Enter();

        _board.Tap(FirstBoard.Conch);
        Assert.Equal(JournalButton.States.journal_open_idle, Journal.State);
        Assert.Equal("chain.shell", Journal.SearchModel!.Chain!.Locale);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "journal-open.png"));

        // A second tap keeps it open three seconds from then, without opening it again.
        Game.Wait(1);
        _board.Tap(FirstBoard.Conch);
        // The tap helper adds a second to each tap, so this ends about 4.5 seconds after the first
        // tap but 2.5 after the second. The book is still open only if the second tap started the
        // three seconds again.
        Game.Wait(1.5f);
        Assert.Equal(JournalButton.States.journal_open_idle, Journal.State);

        Game.Tap(Button);
        Game.Wait(1);
        // The click was spent on the search and put the button back to idle, so the next click on
        // the same button opens the window.
        Assert.False(JournalOpen);
        Assert.Equal(JournalButton.States.journal_idle, Journal.State);

        Game.Tap(Button);
        Game.WaitUntil(() => JournalOpen, frames: 300);
    }

    [Fact]
    public void LeftAloneTheOpenBookClosesAfterThreeSeconds()
    {
        _board.Enter();

        // The board's tap helper lets a second pass after the tap.
        _board.Tap(FirstBoard.TwigSquare);
        // With the helper's second this makes 2.5 seconds since the tap: still open, with the
        // close due during the wait below.
        Game.Wait(1.5f);
        Assert.True(Journal.IsActive);
        Game.WaitUntil(() => Journal.State == JournalButton.States.journal_idle, frames: 90);
        Assert.False(Journal.IsActive);
    }
}
