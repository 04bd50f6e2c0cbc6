using Tidewick.Engine.UI;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Merge;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// A patient player of the whole story: reads every dialog to its end, takes every reward, follows every pointing hand,
/// merges what merges and works through the quests, and lets the clock run when nothing is left to do. It only touches
/// the screen and the keys; it reads the game to decide where.
/// </summary>
public sealed class StoryPlayer : IDisposable
{
    private readonly GameDriver _game;
    private int _pictures;
    private int _idle;
    private HashSet<string> _quests = [];

    public StoryPlayer(GameDriver game, string chapter)
    {
        _game = game;
        var folder = Path.Combine(Path.GetTempPath(), "tidewick-story", chapter);
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder))
        {
            File.Delete(old);
        }

        Trace = new StoryTrace(folder);
        Clock = new StoryClock(game, Trace);
        Log.Written += Note;
        Opening = new Opening(game);
        Camera = new StoryCamera(game);
        Closer = new StoryCloser(game);
        Board = new StoryBoard(game, Trace, Camera);
        Tickets = new StoryTickets(game, Trace, Camera, Closer);
        Island = new StoryIsland(game, Trace, Camera, Tickets, Clock);
        Town = new StoryTown(game, Trace, Camera, Board, Closer, Clock);

        Offers = new StoryOffers(game, this);
        Generators = new StoryGenerators(game, this);
        Capsules = new StoryCapsules(game, this);
        Barrels = new StoryBarrels(game, this);
        Bubbles = new StoryBubbles(game, this);

        // Tried in this order, after the screen's own asks and before merging; a skill a file. The sellers come before
        // the generators, so that what a quest buys is in hand before the generator that uses it is tapped.
        Skills =
        [
            new StoryJournal(game, this),
            Offers,
            Generators,
            Capsules,
            Barrels,
            Bubbles,
        ];
    }

    public StoryTrace Trace { get; }

    /// <summary>
    /// How the player lets the clock run for what is on its way; with nothing else to do, it waits for the soonest
    /// countdown that the screen shows rather than finding nothing to do.
    /// </summary>
    public StoryClock Clock { get; }

    /// <summary>Stops noting the log's warnings and errors in the trace.</summary>
    public void Dispose() => Log.Written -= Note;

    private void Note(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Warning)
        {
            Trace.Write($"  log: {entry}");
            if (entry.Level == LogLevel.Error && ContainerContext.Instance.Container?.TryResolve<IMergeContext>(out var merge) == true
                && merge.MergeBoardModel != null)
            {
                Trace.Write($"  board against inventory: {Board.Disagreements()}");
            }
        }
    }

    public Opening Opening { get; }

    public StoryBoard Board { get; }

    public StoryIsland Island { get; }

    public StoryCamera Camera { get; }

    /// <summary>How the player closes windows: by Escape, or with only a mouse.</summary>
    public StoryCloser Closer { get; }

    public StoryTown Town { get; }

    public StoryTickets Tickets { get; }

    /// <summary>What the player knows how to do beside merging and the quests' own work.</summary>
    public List<IStorySkill> Skills { get; }

    public StoryOffers Offers { get; }

    public StoryGenerators Generators { get; }

    public StoryCapsules Capsules { get; }

    public StoryBarrels Barrels { get; }

    public StoryBubbles Bubbles { get; }

    public QuestManager Quests => _game.Resolve<QuestManager>();

    public Type? State => _game.Resolve<GameStateHolder>().CurrState;

    /// <summary>Takes a picture of the screen into the chapter's folder, numbered in order.</summary>
    public void Picture(string name)
    {
        _game.Wait(0.5f);
        _game.Screenshot().Save(Path.Combine(Trace.Folder, $"{++_pictures:00}-{name}.png"));
        Trace.Write($"picture {name}");
    }

    /// <summary>Plays until the condition holds, failing with the trace's end when it never does.</summary>
    public void PlayUntil(Func<bool> done, string what, int rounds = 400)
    {
        for (var round = 0; round < rounds; round++)
        {
            NoteQuests();
            if (done())
            {
                Trace.Write($"reached: {what}");
                return;
            }

            if (Act())
            {
                continue;
            }

            if (Clock.Shown?.Invoke(null) is { } shown)
            {
                Trace.Write($"wait {shown.Wait:h\\:mm\\:ss} for {shown.What}, as the screen shows");
                _game.MoveClock(shown.Wait + TimeSpan.FromSeconds(1));
                Board.Forget();
                Town.Forget();
                _game.Wait(1);
            }
            else
            {
                Trace.Write($"nothing to do: the clock moves on half an hour; teaching {Teaching}, queue {_game.Resolve<ActionQueue>()}, running {_game.Resolve<ActionQueue>().Running}");
                if (InExpedition)
                {
                    Island.Explain(Quests.Quests);
                }

                Clock.Stall();
                _game.MoveClock(TimeSpan.FromMinutes(30));
                Board.Forget();
                Town.Forget();
                _game.Wait(1);
            }
        }

        Picture("stalled");
        Assert.Fail($"The story never reached {what}. See {Trace.Folder}.");
    }

    // Writes the quests that came and went since the last round.
    private void NoteQuests()
    {
        var now = Quests.Quests.Select(static quest => quest.Reference.AssetName).ToHashSet();
        if (!now.SetEquals(_quests))
        {
            Trace.Write($"quests: {string.Join(" ", now.Except(_quests).Select(static quest => "+" + quest).Concat(_quests.Except(now).Select(static quest => "-" + quest)))}");
            _quests = now;
        }
    }

    /// <summary>Does one thing that the screen or the quests ask for; reports whether there was one.</summary>
    public bool Act()
    {
        if (Attend())
        {
            _idle = 0;
            return true;
        }

        // A lesson says what it wants by a hand or a dialog, which may take a moment to come; a quest that comes or goes is
        // shown by the quest list for a moment, and is the player's to work on once that is over.
        if ((Teaching || Presenting) && _idle++ < 20)
        {
            _game.Wait(0.5f);
            return true;
        }

        // A window on its way in, such as a reward screen, takes the taps meant for what lies behind it; the town's decor
        // windows are its quests' to use.
        if (_game.Resolve<WindowManager>().Any())
        {
            _game.Wait(0.5f);
            return (InTown && Town.Pursue(Quests.Quests)) || _idle++ < 20;
        }

        if (Skills.Any(static skill => skill.Try()))
        {
            return true;
        }

        Board.Show();
        if (InExpedition)
        {
            Board.Keep(Island.Wanted(Quests.Quests));
        }

        // Patience is counted from the last thing done, so that a lesson or a window that comes late is still waited for.
        if (Board.Collect() || Board.MergeOne() || (InExpedition && Island.Pursue(Quests.Quests)) || (InTown && Town.Pursue(Quests.Quests)))
        {
            _idle = 0;
            return true;
        }

        return false;
    }

    /// <summary>Answers whatever stands in front of the game: a dialog, a window, a pointing hand.</summary>
    public bool Attend()
    {
        if (Opening.Talks)
        {
            Trace.Write($"dialog {Opening.Line}");
            _game.Tap(ElementSearch.CenterOf(Opening.Window!.SceneObject.Find("Next")!));
            _game.Wait(0.4f);
            return true;
        }

        foreach (var button in (string[])["ContinueButton", "TakeButton", "OpenButton", "CollectButton"])
        {
            if (_game.Shows(button))
            {
                Trace.Write($"tap {button}");
                _game.Wait(0.5f);
                if (button is "TakeButton" or "CollectButton")
                {
                    Picture(button == "TakeButton" ? "reward" : "capsule");
                }

                _game.Tap(button);
                _game.Wait(1.5f);
                return true;
            }
        }

        return FollowHand() || CloseWindow();
    }

    private bool Presenting => _game.Resolve<ActionQueue>().Running is QuestPhaseQueueAction;

    private static bool Teaching => ContainerContext.Instance.Container?.Resolve<ScenarioManager>().AnyActive == true;

    private bool InExpedition => State == typeof(CoreState);

    private bool InTown => State == typeof(MetaState);

    private bool FollowHand()
    {
        if (Opening.Shown<TutorialMergeHand>()?.Model != null)
        {
            Trace.Write("follow the merge hand");
            Opening.FollowMergeHand();
            return true;
        }

        if (Opening.Shown<TutorialUiHand>() is { Model: not null } finger && finger.GetComponentInParents<Canvas>() is { } canvas)
        {
            Trace.Write($"tap {finger.Model.Anchor} under the hand");
            _game.Wait(0.5f);
            _game.Tap(canvas.WorldToScreen(finger.Transform.Position));
            _game.Wait(1.5f);
            return true;
        }

        if (Opening.Shown<TutorialMergeClickHand>()?.Model != null)
        {
            Trace.Write("tap the item under the hand");
            Opening.TapPointedItem();
            return true;
        }

        if (Opening.Shown<TutorialHand>()?.Model?.Key is IEntity entity && !entity.IsDestroyed)
        {
            Trace.Write("tap the entity under the hand");
            if (InTown)
            {
                _game.Wait(1);
                Town.TapEntity(entity);
                Town.TapEntity(entity);
                _game.Wait(1);
            }
            else
            {
                Opening.TapPointedEntity();
                _game.WaitUntil(() => entity.IsDestroyed, frames: 1800);
            }

            return true;
        }

        return false;
    }

    // Closes the newest window that the player could close by Escape; a dialog, a lesson's veil and the quit popup are
    // not such windows.
    private bool CloseWindow()
    {
        if (_game.Resolve<WindowManager>().IsOpened("QuitPopup"))
        {
            Trace.Write("stay");
            _game.Tap("StayButton");
            _game.Wait(1);
            return true;
        }

        // The decor shop is the decor quest's to use.
        // A lesson that shows a window without a hand waits for the player to close it.
        if (_game.Resolve<WindowManager>().GetLast() is not { } window || window is DialogWindow or FullVeilWindow
            || window.GetType().Namespace == typeof(DecorCollectionWindow).Namespace || (Teaching && _idle < 10))
        {
            return false;
        }

        Trace.Write($"close {window.SceneObject.Name}, with the interface locked: {ContainerContext.Instance.Container?.Resolve<UITutorialLocker>().Locked}");
        Closer.Close();
        _game.Wait(1);
        return true;
    }
}
