namespace Tidewick.Engine;

/// <summary>Runs the steps of a frame phase by phase. A step that throws is logged and the frame goes on.</summary>
public sealed class FrameLoop
{
    // Each array is replaced, never changed, so a step may add or remove steps while its phase runs.
    private readonly Action[][] _steps = [.. Enum.GetValues<FramePhase>().Select(_ => Array.Empty<Action>())];

    public void Add(FramePhase phase, Action step) => _steps[(int)phase] = [.. _steps[(int)phase], step];

    public void Remove(FramePhase phase, Action step) =>
        _steps[(int)phase] = Array.FindAll(_steps[(int)phase], other => other != step);

    internal void Run()
    {
        foreach (var phase in _steps)
        {
            foreach (var step in phase)
            {
                Log.Guard(step);
            }
        }
    }
}
