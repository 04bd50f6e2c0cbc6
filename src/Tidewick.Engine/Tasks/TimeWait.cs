using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Tasks;

/// <summary>
/// A wait for scaled time, as <see cref="GameTask.Delay"/> is, that begins when it is awaited and allocates nothing, so it
/// suits a loop that waits again and again. Await it once, at once. It converts to a <see cref="GameTask"/> wherever one
/// is needed.
/// </summary>
public readonly struct TimeWait : INotifyCompletion
{
    private readonly double _end;
    private readonly CancellationToken _token;

    internal TimeWait(double end, CancellationToken token)
    {
        _end = end;
        _token = token;
    }

    [SuppressMessage("Performance", "CA1822", Justification = "The compiler reads it from an instance.")]
    public bool IsCompleted => false;

    public static implicit operator GameTask(TimeWait wait) => wait.AsGameTask();

    public async GameTask AsGameTask() => await this;

    public TimeWait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => GameEngine.Current.Tasks.ResumeAt(_end, _token, continuation);

    public void GetResult() => _token.ThrowIfCancellationRequested();
}
