using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Support;

/// <summary>
/// A test of the game's rules. Its container has the bus and the set-up manager; bind what else the subject needs, then
/// resolve it, or start the container if it must initialise or tick.
/// </summary>
public abstract class GameTest : EngineTest
{
    private const int FrameBudget = 600;

    /// <inheritdoc/>
    protected GameTest(bool realContent = false)
        : base(realContent)
    {
        Container.Install<EventDispatcherInstaller>();
        Container.Bind<SetupManager>().AsSelfAndInterfaces();
    }

    protected Container Container { get; } = new();

    protected EventDispatcher Dispatcher => Container.Resolve<EventDispatcher>();

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        Container.Dispose();
        base.Dispose();
    }

    protected void Signal(string id) => Dispatcher.Dispatch(new SignalEvent(id));

    /// <summary>Runs frames, each after the disk and the network have caught up, until the condition holds.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < FrameBudget, $"Waited {FrameBudget} frames in vain.");
            Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(10));
            Step();
        }
    }

    /// <summary>Runs frames until the task has ended, and throws what it threw.</summary>
    protected void Await(GameTask task)
    {
        StepUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(GameTask)"/>
    protected T Await<T>(GameTask<T> task)
    {
        StepUntil(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }
}
