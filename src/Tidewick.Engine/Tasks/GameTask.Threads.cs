namespace Tidewick.Engine.Tasks;

// The ways to and from other threads.
public readonly partial struct GameTask
{
    /// <summary>Does the work on a worker thread and ends on the main thread, never inside this call.</summary>
    /// <param name="work">It must touch nothing that the main thread uses meanwhile.</param>
    public static GameTask RunInBackground(Action work) => Task.Run(work).AsGameTask();

    /// <inheritdoc cref="RunInBackground(Action)"/>
    public static GameTask<T> RunInBackground<T>(Func<T> work) => Task.Run(work).AsGameTask();

    /// <summary>Goes straight on when on the main thread; from any other, resumes there at the next task polls.</summary>
    public static MainThreadSwitch SwitchToMainThread() => new(GameEngine.Running?.Tasks);
}
