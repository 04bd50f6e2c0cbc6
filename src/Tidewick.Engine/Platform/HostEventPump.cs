using Tidewick.Engine.Input;

namespace Tidewick.Engine.Platform;

/// <summary>Deals the host's events out to the input state and the life cycle, in the order in which they came.</summary>
internal sealed class HostEventPump(IHost host, InputState input, LifeCycle lifeCycle)
{
    private readonly Queue<HostEvent> _waiting = new();

    public void BeginFrame()
    {
        input.BeginFrame();
        host.CollectEvents(_waiting);
        while (!lifeCycle.IsSuspended && _waiting.TryPeek(out var next) && !input.MustDefer(next))
        {
            input.Apply(next);

            // The game saves when it hears of a pause, so the drag that the pause cuts short gets this frame to end in.
            if (next.Kind == HostEventKind.Minimised && !input.Pointers.IsEmpty)
            {
                return;
            }

            lifeCycle.Apply(_waiting.Dequeue());
        }
    }

    /// <summary>Between the frames of a suspended game only the life cycle listens, so that no input is saved up.</summary>
    public void RunSuspended()
    {
        host.CollectEvents(_waiting);
        while (lifeCycle.IsSuspended && _waiting.TryDequeue(out var next))
        {
            lifeCycle.Apply(next);
        }
    }
}
