namespace Tidewick.Engine.Platform;

/// <summary>The machine under the engine: a real window, or its headless twin.</summary>
public interface IHost
{
    TimeProvider Time { get; }

    /// <summary>The drawable area in pixels.</summary>
    Vector2Int ScreenSize { get; }
}
