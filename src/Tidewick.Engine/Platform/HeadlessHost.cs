using Tidewick.Engine.Timing;

namespace Tidewick.Engine.Platform;

/// <summary>A host without a window, whose time and screen are whatever a test or a tool says.</summary>
public sealed class HeadlessHost : IHost
{
    /// <summary>A sixtieth of a second, rounded up so that sixty frames never fall short of one.</summary>
    public static readonly TimeSpan FrameTime = TimeSpan.FromTicks(166_667);

    public SteppedTime Time { get; init; } = new();

    public Vector2Int ScreenSize { get; set; } = new(1280, 720);

    TimeProvider IHost.Time => Time;

    /// <summary>Lets one frame's time pass and runs that frame.</summary>
    public void Step(GameEngine engine)
    {
        Time.Advance(FrameTime);
        engine.RunFrame();
    }
}
