using Tidewick.Engine.Collections;

namespace Tidewick.Engine.UI.Events;

/// <summary>The one way from pointers and keys to the UI: its switch, its hit test and its keyboard focus.</summary>
public static class UIEvents
{
    /// <summary>
    /// While off, nothing in the UI is pressed, dragged, scrolled or submitted. What is held when the next frame finds it off
    /// is let go without a click. Raycasts and the focus work as ever.
    /// </summary>
    public static bool Enabled
    {
        get => Router.Enabled;
        set => Router.Enabled = value;
    }

    /// <summary>The object that holds the keyboard focus. Setting it tells the old holder, then the new.</summary>
    public static SceneObject? Focused
    {
        get => Router.Focus.Holder?.SceneObject;
        set => Router.Focus.MoveTo(value?.Transform);
    }

    private static EventRouter Router => GameEngine.Current.UI.Router;

    /// <summary>Appends the graphics under a screen point in the reverse of the draw order: topmost first.</summary>
    public static void Raycast(Vector2 screen, List<Graphic> hits) => HitTest.Collect(screen, hits);

    /// <summary>The graphic that a press at this screen point would land on.</summary>
    public static Graphic? TopHit(Vector2 screen) => TopHit(screen, held: null);

    public static bool IsOverUI(Vector2 screen) => TopHit(screen) != null;

    /// <summary>Whether a pointer that is down in this frame lies over the UI.</summary>
    public static bool IsPointerOverUI(int pointerId)
    {
        foreach (var pointer in GameEngine.Current.Input.Pointers)
        {
            if (pointer.Id == pointerId)
            {
                return IsOverUI(pointer.Position);
            }
        }

        return false;
    }

    internal static Graphic? TopHit(Vector2 screen, Graphic? held)
    {
        using var scope = ScratchList<Graphic>.Borrow(out var hits);
        HitTest.Collect(screen, hits, held);
        return hits.Count > 0 ? hits[0] : null;
    }
}
