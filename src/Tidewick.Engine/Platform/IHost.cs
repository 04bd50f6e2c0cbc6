using Tidewick.Engine.Rendering.Devices;

namespace Tidewick.Engine.Platform;

/// <summary>The machine under the engine: a real window, or its headless twin. Main thread only.</summary>
public interface IHost
{
    TimeProvider Time { get; }

    /// <summary>The drawable area in pixels.</summary>
    Vector2Int ScreenSize { get; }

    /// <summary>The part of the screen that no notch or rounded corner hides, in pixels from the bottom left.</summary>
    Rect SafeArea { get; }

    /// <summary>What every frame is drawn with. Without one nothing is drawn or rasterised.</summary>
    IGraphicsDevice? Graphics { get; }

    /// <summary>What a picture of the screen is drawn with; asked only when one is taken.</summary>
    IGraphicsDevice? PictureGraphics => Graphics;

    /// <summary>As in flight mode: not even a back end on this machine can be reached.</summary>
    bool IsNetworkSwitchedOff => false;

    /// <summary>The metrics of the display that the window is on; none where the presented phone's stand.</summary>
    Devices.DisplayMetrics? Display => null;

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string Clipboard { get; set; }

    /// <summary>Appends what has happened since the last call, in order.</summary>
    void CollectEvents(Queue<HostEvent> events);

    /// <summary>Called through <see cref="Input.InputState.BeginTextInput"/>. Null ends text input.</summary>
    void SetTextInput(Rect? screenArea);

    /// <summary>
    /// The box's answer comes in a later frame, never inside the call. A real box holds the game up while it shows.
    /// </summary>
    void ShowMessageBox(MessageBox box);

    /// <summary>Hands the address to the browser or whichever program serves it.</summary>
    void OpenUrl(string url);

    /// <summary>Called through <see cref="LifeCycle.KeepScreenAwake"/>.</summary>
    void KeepScreenAwake(bool awake);
}
