using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Tasks.Internals;

/// <summary>An async method from its first real wait on. Later waits reuse it and allocate nothing.</summary>
internal sealed class AsyncMethod<TStateMachine, T> : Promise<T>
    where TStateMachine : IAsyncStateMachine
{
    public TStateMachine StateMachine = default!;

    public AsyncMethod() => Resume = MoveNext;

    public Action Resume { get; }

    private void MoveNext()
    {
        StateMachine.MoveNext();
        if (IsSettled)
        {
            // A kept task must not keep the method's locals alive.
            StateMachine = default!;
        }
    }
}
