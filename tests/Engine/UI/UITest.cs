/*
 * Gives UI tests a canvas on a simulated 1920 by 1080 screen, with helpers that build boxes on it
 * and play pointer input through the host. Input helpers step frames themselves, so a test can
 * assert straight after them; Pull leaves the pointer down until LetGo.
 */
using Tidewick.Engine.Platform;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Tests.Engine.UI;

/// <summary>An overlay canvas whose units are pixels. Rectangles are placed from the bottom left.</summary>
public abstract class UITest : EngineTest
{
    protected UITest(HeadlessHost? host = null)
        : base(host: host)
    {
        Host.ScreenSize = new Vector2Int(1920, 1080);
        Root = SceneObject.CreateRect("Canvas").AddComponent<Canvas>();
        Root.SceneObject.AddComponent<Raycaster>();
    }

    protected Canvas Root { get; }

    protected static T Add<T>(Component beside, T component)
        where T : Component => beside.SceneObject.AddComponent(component);

    protected static void AssertArea(Rect expected, Component actual)
    {
        var area = ((RectTransform)actual.Transform).WorldRect;
        Near.Equal(expected.Min, area.Min, 0.01f);
        Near.Equal(expected.Size, area.Size, 0.01f);
    }

    protected static Canvas Lift(Component beside, int order)
    {
        Add(beside, new Raycaster());
        return Add(beside, new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.Default, SortingOrder = order });
    }

    /// <summary>
    /// Both anchors sit at the parent's bottom left, so the position counts from there. Placing by
    /// the centre matches the area only while the pivot is in the middle.
    /// </summary>
    protected RectTransform Box(Rect area, Component? parent = null)
    {
        var box = (RectTransform)SceneObject.CreateRect("Box", (parent ?? Root).Transform).Transform;
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        box.SizeDelta = area.Size;
        box.AnchoredPosition = area.Center;
        return box;
    }

    protected Image Block(Rect area, Component? parent = null) => Add(Box(area, parent), new Image());

    protected void Tap(float x, float y)
    {
        Host.Click(new Vector2(x, y));
        Step(2);
    }

    /// <summary>Presses and moves, and keeps holding.</summary>
    protected void Pull(Vector2 from, Vector2 to, int frames = 5)
    {
        Host.Press(from);
        // The press gets a frame of its own before any movement.
        Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            // The cast avoids integer division. From 50 to 150 in five frames the pointer visits
            // 70, 90, 110, 130 and 150, ending exactly on the target.
            Host.Move(Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }
    }

    protected void LetGo()
    {
        // Releasing where the pointer already is adds no movement to the drag.
        Host.Release(Engine.Input.PointerPosition);
        Step();
    }
}
