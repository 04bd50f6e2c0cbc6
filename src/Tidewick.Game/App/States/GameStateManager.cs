using Tidewick.Game.App.Start;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.App.States;

/// <summary>
/// Holds one game state at a time and changes it behind a transition: the old state exits, every per-mode service is
/// cleared, the new state enters and then starts. While a change runs, further requests are dropped; a change that fails
/// frees the machine for the next request and passes its error on, and, as its loading screen would never come down, ends
/// the run with a message box that says why.
/// </summary>
public sealed class GameStateManager : IGameStateManager
{
    private IGameState? _state;
    private IGameStateTransition? _transition;

    [Inject] private IInstantiator Instantiator { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private GameStateHolder StateHolder { get; init; } = null!;
    [Inject] private IDiagnostic Diagnostic { get; init; } = null!;
    [Inject] private List<IGameStateContainer> Disposables { get; init; } = null!;

    public bool IsChanging => _transition != null;

    public GameTask Enter<TState, TTransition>(IGameStateParams? @params = null, ISpan? transaction = null)
        where TState : class, IGameState
        where TTransition : class, IGameStateTransition
    {
        if (_transition != null)
        {
            Log.Warning($"[GameState] State change while loading: {_state?.GetType()} -> {typeof(TState)}");
            return GameTask.Completed;
        }

        return Run(typeof(TState), typeof(TTransition), @params, transaction);
    }

    // Whatever the new state shows, in view or not yet, is rasterised behind the screen, so that none is made in a frame the
    // player sees. One frame first lets the state's scene settle where it starts. Without a device nothing is drawn at all.
    private static async GameTask PrepareArt()
    {
        if (GameEngine.IsRunning && GameEngine.Current.Host.Graphics != null)
        {
            await GameTask.NextFrame();
            GameEngine.Current.Rendering.PrepareArt();
        }
    }

    // The frame in which the transition finishes hiding is already the dearest of the change: starting the state there too
    // (its queue's first action builds a window) made it the longest frame of a play. The state starts one frame later.
    private static async GameTask SettleHidden()
    {
        if (GameEngine.IsRunning && GameEngine.Current.Host.Graphics != null)
        {
            await GameTask.NextFrame();
        }
    }

    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    // All that the entry built is young, and the first collection of young objects after it copied the lot: 20 to 25 ms in
    // the second frame of play. Collected while the cover still hides the state, it is out of the way before play begins.
    private static void CollectYoungGarbage() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);

    private async GameTask Run(Type stateType, Type transitionType, IGameStateParams? @params, ISpan? transaction)
    {
        using var timing = StopwatchScope.Create(out var stopwatch);
        stopwatch.Start();
        try
        {
            if (transaction != null)
            {
                await Change(stateType, transitionType, @params, transaction);
            }
            else
            {
                using (Diagnostic.Create(DiagnosticTransactionName.GameState, "Enter", null, out var created))
                {
                    await Change(stateType, transitionType, @params, created);
                }
            }
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            FatalFailure.Report(error);
            throw;
        }

        Log.Information($"FullLoad Time (ms) = {stopwatch.ElapsedMilliseconds}");
    }

    private async GameTask Change(Type stateType, Type transitionType, IGameStateParams? @params, ISpan span)
    {
        var name = GameStateNames.ShortName(stateType);
        Diagnostic.TrackStep(name, "state_instantiate");
        var state = (IGameState)(@params == null
            ? Instantiator.Instantiate(stateType)
            : Instantiator.Instantiate(stateType, @params));
        var old = _state;
        var oldType = old?.GetType();
        Diagnostic.SetTag(DiagnosticTag.GameState, GameStateNames.ShortName(oldType) + "=>" + name);

        Diagnostic.TrackStep(name, "transition_instantiate");
        var transition = (IGameStateTransition)Instantiator.Instantiate(transitionType);
        _transition = transition;
        try
        {
            await Cover(name, state, old, oldType, transition, @params, span);
        }
        finally
        {
            // A failed change must not leave every later request refused.
            _transition = null;
        }

        await SettleHidden();
        Diagnostic.TrackStep(name, "state_starting");
        using (Diagnostic.Create(span, "CurrentState->Start", null, out var child))
        {
            await state.Start(child);
        }

        Diagnostic.TrackStep(name, "state_started");
    }

    // The part of a change that runs behind the transition, from its show to its hide.
    private async GameTask Cover(
        string name, IGameState state, IGameState? old, Type? oldType, IGameStateTransition transition,
        IGameStateParams? @params, ISpan span)
    {
        Diagnostic.TrackStep(name, "transition_show");
        Dispatcher.Dispatch(new GameStateEvent(GameStateEvent.CHANGE, oldType, state.GetType()));
        using (Diagnostic.Create(span, "Transition->Show", null, out _))
        {
            await transition.Show();
        }

        Diagnostic.TrackStep(name, "state_prev_exit");
        using (Diagnostic.Create(span, "PrevState->Exit", null, out var child))
        {
            if (old != null)
            {
                await old.Exit(child);
            }
        }

        StateHolder.CurrParams = @params;
        StateHolder.PrevState = oldType == typeof(VoidState) ? null : oldType;
        StateHolder.CurrState = state.GetType();
        _state = null;

        Diagnostic.TrackStep(name, "resources_clear");
        using (Diagnostic.Create(span, "Resources->Clear", null, out _))
        {
            foreach (var container in Disposables)
            {
                container.Clear();
            }

            // The first state has no last one to free: its entry collects once its scene has loaded, as every entry does.
            if (old != null)
            {
                CollectGarbage();
            }
        }

        _state = state;
        Diagnostic.TrackStep(name, "state_enter");
        using (Diagnostic.Create(span, "CurrentState->Enter", null, out var child))
        {
            await state.Enter(child, StateHolder.PrevState);
        }

        await PrepareArt();
        CollectYoungGarbage();

        Dispatcher.Dispatch(new GameStateEvent(GameStateEvent.CHANGED, StateHolder.PrevState, state.GetType()));
        Diagnostic.TrackStep(name, "transition_hide");
        using (Diagnostic.Create(span, "Transition->Hide", null, out _))
        {
            await transition.Hide();
        }
    }
}
