namespace Tidewick.Game.UI.Core;

/// <summary>
/// One input blocker of <see cref="EventSystemContainer"/>, held until it is disposed: <c>using var _ = InputBlocker.Hold(this);</c>
/// releases it on every path, cancellation and errors included. Disposing it again releases nothing more.
/// </summary>
public sealed class InputBlocker : IDisposable
{
    private readonly object? _context;
    private bool _released;

    private InputBlocker(object? context) => _context = context;

    public static InputBlocker Hold(object? context)
    {
        EventSystemContainer.IncreaseBlockerCount(context);
        return new InputBlocker(context);
    }

    public void Dispose()
    {
        if (!_released)
        {
            _released = true;
            EventSystemContainer.DecreaseBlockerCount(_context);
        }
    }
}
