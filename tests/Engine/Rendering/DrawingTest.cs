/*
 * Sets up the screen and camera that the drawing tests share, and offers short ways to put
 * something in view. Box adds a coloured mesh to the scene, while Draws adds a Sketch whose
 * callback fills the draw list itself, for tests that need masks, clips or exact quads.
 */
using Tidewick.Engine.Platform;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Rendering;

/// <summary>A screen of 100 by 100 pixels whose camera makes world points and screen points the same.</summary>
public abstract class DrawingTest : EngineTest
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    protected DrawingTest(bool realContent = false)
        : base(realContent, new HeadlessHost { ScreenSize = new Vector2Int(100, 100) })
    {
        // The size is half the height, so 50 shows 100 units on 100 pixels, and the centre at (50,
        // 50) puts the world's origin in the lower left corner.
        Camera = SceneObject.Create("Camera").AddComponent(new Camera { OrthographicSize = 50 });
        Camera.Transform.Position = new Vector3(50, 50, 0);
    }

    protected Camera Camera { get; }

    protected static Mesh Quad(Rect area)
    {
        var mesh = new Mesh();
        mesh.AddQuad(area, Rect.Unit, Color.White);
        return mesh;
    }

    /// <summary>
    /// Without an area the box fills the whole screen, so a later box hides an earlier one unless
    /// it is translucent or fails to draw.
    /// </summary>
    protected static MeshRenderer Box(Color color, Rect? area = null, Transform? parent = null) =>
        SceneObject.Create(color.ToString(), parent)
            .AddComponent(new MeshRenderer { Mesh = Quad(area ?? new Rect(0, 0, 100, 100)), Color = color });

    protected static Sketch Draws(Action<DrawList> draw, bool overlay = false) =>
        SceneObject.Create("Sketch").AddComponent(new Sketch(draw, overlay));

    /// <summary>
    /// Passes the engine's call to Draw on to the callback, which therefore runs anew for each
    /// recorded frame.
    /// </summary>
    protected sealed class Sketch(Action<DrawList> draw, bool overlay) : Drawable
    {
        public override bool IsOverlay => overlay;

        protected internal override void Draw(DrawList list) => draw(list);
    }
}
