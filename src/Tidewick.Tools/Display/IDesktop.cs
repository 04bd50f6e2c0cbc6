using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Display;

/// <summary>A display server of its own for one test, and the player who sits at it with a mouse.</summary>
public interface IDesktop : IDisposable
{
    /// <summary>The settings, as NAME=value, that lead the game's window here.</summary>
    string[] Settings { get; }

    /// <summary>The name by which SDL calls the video driver that the game should use here.</summary>
    string VideoDriver { get; }

    /// <summary>The id of the game's window, once it shows.</summary>
    string WaitForWindow(GameProcess game);

    /// <summary>Does what a window manager does when the window's close button is pressed.</summary>
    void Close(string window);

    /// <summary>The colour at a point counted from the window's top left.</summary>
    Color PixelAt(string window, Vector2Int point);

    /// <summary>The whole window, its rows from the bottom as the game counts them; null if the window is gone.</summary>
    Picture? Capture(string window, Vector2Int size);

    /// <summary>Puts the pointer on a point counted from the window's top left.</summary>
    void MovePointer(string window, Vector2Int point);

    void PressButton();

    void ReleaseButton();
}
