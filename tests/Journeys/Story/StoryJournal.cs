using Tidewick.Engine.UI.Controls;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// Opens the collection journal by the HUD's book once in each place of a chapter, as a curious player does: reads its
/// chains from the top, scrolls down to the rest and closes it.
/// </summary>
public sealed class StoryJournal(GameDriver game, StoryPlayer player) : IStorySkill
{

    private WindowManager Windows => game.Resolve<WindowManager>();

    private string Place => game.Resolve<LocationManager>().Location ?? "";

    private readonly HashSet<string> _places = [];

    /// <summary>Whether the journal has been opened and read in this chapter.</summary>
    public bool Read => _places.Count > 0;

    public bool Try()
    {
        // The journal waits its turn behind what the game has queued, and gives up on a long wait. The book, while open
        // after a tap on an item, searches for that item's chain instead.
        if (_places.Contains(Place) || Windows.Any() || game.Resolve<ActionQueue>().Running != null
            || ContainerContext.Instance.Container?.Resolve<UITutorialLocker>().Locked != false
            || game.Engine.Stage.FindAll<JournalButton>().FirstOrDefault(static button => button.SceneObject.ActiveInHierarchy) is not { } book
            || book.IsActive)
        {
            return false;
        }

        _places.Add(Place);
        player.Trace.Write("open the journal");
        game.Tap(ElementSearch.CenterOf(book.SceneObject));
        if (!game.TryWaitUntil(() => Windows.IsOpened(nameof(JournalWindow)), frames: 300))
        {
            player.Trace.Write("  the journal does not open");
            player.Picture("journal-shut");
            return true;
        }

        game.Wait(1);
        player.Picture("journal");
        var window = Windows.GetLast()!.SceneObject;
        var list = game.Find($"{window.Name}/Content/List");
        // Pixels count from the bottom, so an upward stroke brings the lower rows in.
        var middle = ElementSearch.CenterOf(list);
        game.Drag(middle - new Vector2(0, 120), middle + new Vector2(0, 180));
        game.Wait(1);
        player.Picture("journal-scrolled");
        game.Tap(ElementSearch.CenterOf(window.GetComponentsInChildren<Button>().First(static button => button.SceneObject.Name == "CloseButton").SceneObject));
        game.WaitUntil(() => !Windows.IsOpened(nameof(JournalWindow)), frames: 300);
        return true;
    }
}
