using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tidewick.Engine.Tasks;

/// <summary>
/// A wait for a point of the frame loop. It begins when it is awaited and allocates nothing, so it suits a loop that
/// runs every frame. It converts to a <see cref="GameTask"/> wherever one is needed.
/// </summary>
public readonly struct FrameWait : INotifyCompletion
{
    private readonly FramePhase _phase;
    private readonly bool _skipThisFrame;
    private readonly CancellationToken _token;

    internal FrameWait(FramePhase phase, bool skipThisFrame, CancellationToken token)
    {
        _phase = phase;
        _skipThisFrame = skipThisFrame;
        _token = token;
    }

    [SuppressMessage("Performance", "CA1822", Justification = "The compiler reads it from an instance.")]
    public bool IsCompleted => false;

    public static implicit operator GameTask(FrameWait wait) => wait.AsGameTask();

    public async GameTask AsGameTask() => await this;

    /// <inheritdoc cref="GameTask.CatchCancellation"/>
    public GameTask<bool> CatchCancellation() => AsGameTask().CatchCancellation();

    public FrameWait GetAwaiter() => this;

    public void OnCompleted(Action continuation) => GameEngine.Current.Tasks.Resume(continuation, _phase, _skipThisFrame);

    public void GetResult() => _token.ThrowIfCancellationRequested();
}
