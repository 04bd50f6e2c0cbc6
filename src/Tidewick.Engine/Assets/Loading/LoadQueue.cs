namespace Tidewick.Engine.Assets.Loading;

/// <summary>Runs loads in the order they were asked for, from the next poll on, without holding up a frame for long.</summary>
internal sealed class LoadQueue
{
    private const double SecondsPerFrame = 0.025;

    private readonly Queue<Action> _waiting = new();

    public void Add(Action load) => _waiting.Enqueue(load);

    public void Run()
    {
        var deadline = Clock.RealTime + SecondsPerFrame;

        // What a resumed awaiter asks for waits for the next frame.
        for (var due = _waiting.Count; due > 0 && _waiting.TryDequeue(out var load); due--)
        {
            Log.Guard(load);
            if (Clock.RealTime > deadline)
            {
                return;
            }
        }
    }
}
