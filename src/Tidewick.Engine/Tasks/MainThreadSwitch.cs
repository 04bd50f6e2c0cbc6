using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Tasks;

/// <summary>Awaited to get on the main thread. Without a running engine it never resumes.</summary>
public readonly struct MainThreadSwitch(GameTaskScheduler? scheduler) : INotifyCompletion
{
    public bool IsCompleted => scheduler is { IsMainThread: true };

    public MainThreadSwitch GetAwaiter() => this;

    public void OnCompleted(Action continuation) => scheduler?.Post(continuation);

    [SuppressMessage("Performance", "CA1822", Justification = "The compiler calls it on an instance.")]
    public void GetResult()
    {
    }
}
