/*
 * Drives compiled async methods that return game tasks. Start runs the method at once on the
 * caller's stack, and a result reached without a wait stays in the builder, with no promise. The
 * first wait copies the state machine into an AsyncMethod, which is both the promise behind the
 * task and the owner of the callback that later waits reuse. The plain builder forwards to the
 * generic one with an empty result.
 */
using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Tasks.Internals;

/// <summary>Lets the compiler build async methods that return <see cref="GameTask{T}"/>.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
[SuppressMessage("Performance", "CA1822", Justification = "The compiler calls these members on an instance.")]
public struct GameTaskBuilder<T>
{
    /// <summary>
    /// Null until the first wait or a failure, so null once Start returns means success, with the
    /// value in _result.
    /// </summary>
    private Promise<T>? _promise;
    private T _result;

    public readonly GameTask<T> Task => _promise == null ? new GameTask<T>(_result) : new GameTask<T>(_promise);

    public static GameTaskBuilder<T> Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    /// <summary>
    /// Empty because Suspend itself moves the state machine to the heap.
    /// </summary>
    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult(T result)
    {
        _result = result;
        _promise?.TrySucceed(result);
    }

    /// <summary>
    /// A throw before the first wait finds no promise and makes one; after a wait it must fail the
    /// one that the caller's task holds.
    /// </summary>
    public void SetException(Exception exception) => (_promise ??= new Promise<T>()).TryFail(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine
    {
        // Comes before OnCompleted, as an awaiter may call back inside that call.
        var resume = Suspend(ref stateMachine);
        // Runtime awaiters may call back on a worker thread, so their resume is posted to the main
        // thread's task polls.
        awaiter.OnCompleted(Awaiter<TAwaiter>.IsFromRuntime ? GameEngine.Current.Tasks.BeginBackgroundWork(resume) : resume);
    }

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => AwaitOnCompleted(ref awaiter, ref stateMachine);

    private Action Suspend<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (_promise is not AsyncMethod<TStateMachine, T> method)
        {
            // This builder lies inside the state machine, so it must know the promise before it is copied.
            _promise = method = new AsyncMethod<TStateMachine, T>();
            method.StateMachine = stateMachine;
        }

        return method.Resume;
    }

    /// <summary>
    /// Being generic, it compares assemblies once per awaiter type: true for TaskAwaiter, false for
    /// FrameWait.
    /// </summary>
    private static class Awaiter<TAwaiter>
    {
        /// <summary>The awaiters of .NET's own tasks resume on any thread.</summary>
        public static readonly bool IsFromRuntime = typeof(TAwaiter).Assembly == typeof(TaskAwaiter).Assembly;
    }
}

/// <summary>Lets the compiler build async methods that return <see cref="GameTask"/>.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct GameTaskBuilder
{
    /// <summary>
    /// Not readonly: SetResult would then change a copy and lose the result.
    /// </summary>
    private GameTaskBuilder<Nothing> _builder;

    public readonly GameTask Task => _builder.Task;

    public static GameTaskBuilder Create() => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => _builder.Start(ref stateMachine);

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) => _builder.SetStateMachine(stateMachine);

    public void SetResult() => _builder.SetResult(default);

    public void SetException(Exception exception) => _builder.SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => _builder.AwaitOnCompleted(ref awaiter, ref stateMachine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => _builder.AwaitOnCompleted(ref awaiter, ref stateMachine);
}
