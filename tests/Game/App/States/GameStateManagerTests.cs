/*
 * Pins the order in which the state manager leaves one state and enters the next, and what it does
 * with overlapping and failing requests. The journal is shared by the fake states, the fake
 * transition, the fake container and the diagnostics, so one list shows how their calls
 * interleave. Each test enters states through the manager and compares the journal's lines, its
 * steps or the holder. Static gates in Cover and FirstState hold a change at a chosen point.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Events;

namespace Tidewick.Tests.Game.App.States;

public sealed class GameStateManagerTests : GameTest
{
    private readonly StateJournal _journal = new();

    public GameStateManagerTests()
    {
        // Bound under its own type for the states and the transition, and as the diagnostics for
        // the manager, so both write into one object.
        Container.BindInstance(_journal).AsSelf().As<IDiagnostic>();
        Container.BindInstance<IGameStateContainer>(new Cleared(_journal));
        Container.Install<GameStateInstaller>();
        Container.Start();
        // The journal was created outside the container, so it is handed over for injection by
        // hand once the bindings have started.
        Container.Inject(_journal);
    }

    private IGameStateManager Manager => Container.Resolve<IGameStateManager>();

    private GameStateHolder Holder => Container.Resolve<GameStateHolder>();

    [Fact]
    public void AChangeCoversTheExitClearingAndEntryWithItsTransitionAndThenStartsTheState()
    {
        Await(Manager.Enter<FirstState, Cover>());
        // Drops what the first change wrote, so that the lists below show the second change alone.
        _journal.Lines.Clear();
        _journal.Steps.Clear();

        Await(Manager.Enter<SecondState, Cover>());

        // The cover is up before the old state exits and goes down after CHANGED. Start runs
        // behind the lowered cover, so it must not count on being hidden.
        Assert.Equal(
            ["CHANGE FirstState -> SecondState", "Cover.Show", "FirstState.Exit", "Clear", "SecondState.Enter FirstState",
                "CHANGED FirstState -> SecondState", "Cover.Hide", "SecondState.Start"],
            _journal.Lines);
        // The new state and its transition are created before the old state exits and before the
        // resources are cleared, so a constructor runs while the old state is still in place.
        Assert.Equal(
            ["state_instantiate", "transition_instantiate", "transition_show", "state_prev_exit", "resources_clear",
                "state_enter", "transition_hide", "state_starting", "state_started"],
            _journal.Steps);
        Assert.Equal("FirstState=>SecondState", _journal.Tag);
        Assert.Equal((typeof(FirstState), typeof(SecondState)), (Holder.PrevState, Holder.CurrState));
    }

    [Fact]
    public void TheFirstChangeAndTheOneAfterTheVoidStateHaveNoPreviousState()
    {
        Await(Manager.Enter<FirstState, Cover>());
        Assert.Equal("=>FirstState", _journal.Tag);
        Assert.Contains("CHANGE  -> FirstState", _journal.Lines);
        Assert.Null(Holder.PrevState);

        // An empty scene for VoidState, written before the state is entered.
        WriteContent("App/Scenes/Void.scene.json", """{ "children": [] }""");
        Await(Manager.Enter<VoidState, Cover>());
        _journal.Lines.Clear();
        Await(Manager.Enter<SecondState, Cover>(new Visit()));

        // The CHANGE event still names VoidState, but Enter, CHANGED and the holder see no
        // previous state. The name after "Enter " is therefore empty and the line ends in a space.
        Assert.Contains("CHANGE VoidState -> SecondState", _journal.Lines);
        Assert.Contains("SecondState.Enter ", _journal.Lines);
        Assert.Contains("CHANGED  -> SecondState", _journal.Lines);
        Assert.Null(Holder.PrevState);
        Assert.IsType<Visit>(Holder.CurrParams);
    }

    [Fact]
    public void ARequestWhileAChangeRunsIsDroppedButOneDuringTheStateStartIsTaken()
    {
        Cover.Gate = new CompletionSource();
        var first = Manager.Enter<FirstState, Cover>();

        // The second request returns a completed task and throws nothing, so a caller learns of
        // the drop from the warning alone.
        Assert.True(Manager.Enter<SecondState, Cover>().IsCompleted);
        Logged.ExpectWarning("[GameState] State change while loading:  -> Tidewick.Tests.Game.App.States.SecondState");
        Cover.Gate.TrySetResult();
        // The gate is static and would carry over into later transitions and tests if it were not
        // cleared.
        Cover.Gate = null;

        FirstState.StartGate = new CompletionSource();
        // From here the change itself is over and just FirstState's Start is pending, held by its
        // gate. A new request is accepted in that phase.
        StepUntil(() => _journal.Lines.Contains("FirstState.Start"));
        Await(Manager.Enter<SecondState, Cover>());
        FirstState.StartGate.TrySetResult();
        FirstState.StartGate = null;
        // The first request finishes after the second, and its late end must not put FirstState
        // back as the current state.
        Await(first);
        Assert.Equal(typeof(SecondState), Holder.CurrState);
    }

    [Fact]
    public void AFailedChangePassesItsErrorOnSaysSoInAMessageBoxAndFreesTheMachineForTheNextRequest()
    {
        var failed = Manager.Enter<FailingState, Cover>();

        Assert.Throws<InvalidOperationException>(() => Await(failed));
        Logged.ExpectError("[FatalFailure] The game cannot go on: Broken");
        Assert.Contains("Broken", Host.OpenMessageBox?.Message);
        // A later change succeeds, which shows that the failure did not leave the manager marked
        // as changing.
        Await(Manager.Enter<SecondState, Cover>());
        Assert.Equal(typeof(SecondState), Holder.CurrState);
        Assert.DoesNotContain(Logged.Entries, entry => entry.ToString().Contains("FullLoad") && entry.ToString().Contains("Failing"));
    }

    private sealed class Cleared(StateJournal journal) : IGameStateContainer
    {
        public void Clear() => journal.Lines.Add("Clear");
    }
}

/// <summary>Records what a change does, and stands in for the diagnostics.</summary>
internal sealed class StateJournal : IDiagnostic, ITransaction
{
    /// <summary>
    /// Calls and events in the order they happened. The list is filled from several classes, so its
    /// order is the order across them.
    /// </summary>
    public List<string> Lines { get; } = [];

    public List<string> Steps { get; } = [];

    public string? Tag { get; private set; }

    /// <summary>
    /// Keeps the value for the GameState tag and ignores the others, so Tag holds the last state
    /// change.
    /// </summary>
    public void SetTag(DiagnosticTag tag, string? value) => Tag = tag == DiagnosticTag.GameState ? value : Tag;

    public void SetTags(IEnumerable<KeyValuePair<DiagnosticTag, string?>> tags)
    {
    }

    public void SetStateChangingStage(string? value)
    {
    }

    public DiagnosticTransactionScope Create(
        DiagnosticTransactionName name, string operation, string? description, out ITransaction transaction)
    {
        // Hands itself out as the transaction, which is how the manager's TrackStep calls end up
        // in Steps.
        transaction = this;
        return DiagnosticTransactionScope.Create(this);
    }

    public DiagnosticTransactionScope Create(ISpan span, string operation, string? description, out ISpan childSpan) =>
        DiagnosticTransactionScope.Create(span, operation, description, out childSpan);

    public void TrackStep(string scope, string action) => Steps.Add(action);

    /// <summary>
    /// A child span is the journal again, so steps tracked on it would land in the same list.
    /// </summary>
    public ISpan StartChild(string operation) => this;

    public void Finish()
    {
    }

    /// <summary>
    /// Keeps the part of the type after its first dot. Without a dot, IndexOf gives -1 and the
    /// slice starts at 0, so the whole text stays. A null previous state leaves two spaces, as in
    /// "CHANGE  -&gt; FirstState".
    /// </summary>
    [EventHandler(GameStateEvent.CHANGE)]
    [EventHandler(GameStateEvent.CHANGED)]
    private void OnChange(GameStateEvent change) =>
        Lines.Add($"{change.Type[(change.Type.IndexOf('.') + 1)..]} {change.PrevState?.Name} -> {change.CurrState.Name}");
}

internal sealed class Visit : IGameStateParams;

internal sealed class Cover : IGameStateTransition
{
    /// <summary>
    /// Static because the container creates the transition, so a test has no instance to set it on.
    /// Null lets Show finish at once.
    /// </summary>
    public static CompletionSource? Gate { get; set; }

    [Inject] private StateJournal Journal { get; init; } = null!;

    public async GameTask Show()
    {
        Journal.Lines.Add("Cover.Show");
        if (Gate != null)
        {
            await Gate.Task;
        }
    }

    public GameTask Hide()
    {
        Journal.Lines.Add("Cover.Hide");
        return GameTask.Completed;
    }
}

/// <summary>
/// Records each call under the concrete class's name, taken from GetType, so a derived state needs
/// no code of its own for it.
/// </summary>
internal abstract class RecordingState : IGameState
{
    [Inject] protected StateJournal Journal { get; init; } = null!;

    public virtual GameTask Enter(ISpan span, Type? prev)
    {
        Journal.Lines.Add($"{GetType().Name}.Enter {prev?.Name}");
        return GameTask.Completed;
    }

    public virtual GameTask Start(ISpan span)
    {
        Journal.Lines.Add($"{GetType().Name}.Start");
        return GameTask.Completed;
    }

    public GameTask Exit(ISpan span)
    {
        Journal.Lines.Add($"{GetType().Name}.Exit");
        return GameTask.Completed;
    }
}

internal sealed class FirstState : RecordingState
{
    public static CompletionSource? StartGate { get; set; }

    public override async GameTask Start(ISpan span)
    {
        // The line is written before the gate is awaited, so a test can step until it appears and
        // know that Start is being held.
        await base.Start(span);
        if (StartGate != null)
        {
            await StartGate.Task;
        }
    }
}

/// <summary>
/// Is entered both with and without Visit parameters in these tests and has a constructor for each;
/// Visit is null without them.
/// </summary>
internal sealed class SecondState : RecordingState
{
    public SecondState()
    {
    }

    public SecondState(Visit visit) => Visit = visit;

    public Visit? Visit { get; }
}

internal sealed class FailingState : RecordingState
{
    /// <summary>
    /// Fails through the returned task instead of throwing directly, and skips the base call, so no
    /// Enter line is recorded.
    /// </summary>
    public override GameTask Enter(ISpan span, Type? prev) => GameTask.FromException(new InvalidOperationException("Broken"));
}
