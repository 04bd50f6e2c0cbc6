using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// Looks at the screen as it stands at 4:3, 16:9 and 7:3, or at some of them, 1080 pixels high, and goes back to 16:9.
/// The pictures land in "screen-shapes" under the temporary folder, named after what they show, the tag and the width.
/// </summary>
public sealed class ScreenShapes(GameDriver game, string tag = "", int[]? widths = null)
{
    public static readonly int[] Widths = [1440, 1920, 2520];

    public const int Height = 1080;

    public static string Folder => Path.Combine(Path.GetTempPath(), "screen-shapes");

    public void Look(string name)
    {
        Directory.CreateDirectory(Folder);
        foreach (var width in widths ?? Widths)
        {
            game.Resize(width, Height);
            game.Wait(0.1f);
            game.Screenshot().Save(Path.Combine(Folder, tag.Length > 0 ? $"{name}-{tag}-{width}.png" : $"{name}-{width}.png"));
        }

        game.Resize(1920, Height);
        game.Step(2);
    }

    /// <summary>Waits until a window or tooltip of the kind has shown, then looks.</summary>
    public void Look<T>(string name)
        where T : UIComponent
    {
        game.WaitUntil(() => Shown<T>() is { Lifecycle.ShowCompletion.IsCompleted: true } && !EventSystemContainer.IsBlocked, frames: 300);
        game.Wait(0.3f);
        Look(name);
    }

    public T? Shown<T>()
        where T : UIComponent => game.Engine.Stage.FindAll<T>().FirstOrDefault(static view => view.SceneObject.ActiveInHierarchy);
}
