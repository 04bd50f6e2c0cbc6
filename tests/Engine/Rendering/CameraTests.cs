/*
 * Covers what a camera decides: how points convert between world and screen, which objects count
 * as visible, and how its post pass and multisampling shape the picture. The conversion and
 * visibility tests only ask the camera and the scene, while the others take pictures and read
 * single pixels.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class CameraTests : DrawingTest
{
    [Fact]
    public void PointsConvertFromTheBottomLeftAndFollowTheWindow()
    {
        Host.ScreenSize = new Vector2Int(400, 200);
        Camera.OrthographicSize = 5;
        Camera.Transform.Position = new Vector3(10, 20, -3);

        // A size of 5 is half the height, so the view is 10 high and, at 400 by 200 pixels, 20
        // wide around (10, 20). The point (5, 25) lies a quarter across and at the top, and its
        // depth is 1 - (-3) = 4.
        Assert.Equal(new Rect(0, 15, 20, 10), Camera.View);
        Near.Equal(new Vector3(100, 200, 4), Camera.WorldToScreen(new Vector3(5, 25, 1)));
        Near.Equal(new Vector3(0.25f, 1, 4), Camera.WorldToViewport(new Vector3(5, 25, 1)));
        Near.Equal(new Vector3(5, 25, 1), Camera.ScreenToWorld(new Vector3(100, 200, 4)));
    }

    [Fact]
    public void VisibilityFollowsTheLayersCameraWithoutADevice()
    {
        var box = Box(Red, new Rect(0, 0, 1, 1));
        var distant = SceneObject.Create("Distant").AddComponent<Camera>();
        distant.Transform.Position = new Vector3(500, 0, 0);
        Assert.True(box.IsVisible);

        // The box's layer passes to the distant camera, whose view around x = 500 does not reach
        // the box.
        Camera.Layers = LayerMask.Of(Layer.UI);
        Assert.Same(distant, box.FindCamera());
        Assert.False(box.IsVisible);

        // The depth of -900 lies far behind the camera and still does not hide the box.
        box.Transform.Position = new Vector3(500, 0, -900);
        Assert.True(box.IsVisible);

        distant.Enabled = false;
        Assert.Null(Camera.Of(Layer.Default));
        Assert.False(box.IsVisible);
    }

    [Fact]
    public void WithoutADeviceTheNoticeComesAndNothingIsDrawn()
    {
        var calls = new List<string>();
        Draws(_ => calls.Add(Engine.Rendering.IsFinalQuality ? "final draw" : "draw"));
        // The first listener throws, and the second must still be called.
        Engine.Rendering.BeforeRender += () => throw new InvalidOperationException("Broken listener");
        Engine.Rendering.BeforeRender += () => calls.Add("notice");

        Pictures.Take();
        Step();

        Assert.Equal(["final draw", "notice"], calls);
        Logged.ExpectError("Broken listener");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ThePostPassCoversItsCamerasWorkAndSparesWhatLiesAbove(int samples)
    {
        Engine.Rendering.Multisamples = samples;
        Camera.Background = Blue;
        // The shader swaps red and green, so the red box turns green and the blue background stays
        // as it is. The overlay quad stays red because it is drawn after the pass.
        Camera.PostMaterial = new Material { Shader = new Shader("vec4 fragment() { return mainColor().grba; }") };
        Box(Red, new Rect(0, 0, 100, 50));
        Draws(list => list.AddQuad(new Rect(0, 0, 10, 10), Matrix4x4.Identity, null, new Paint(Red)), overlay: true);

        var picture = Pictures.Take();

        picture.AssertPixel(50, 25, Green);
        picture.AssertPixel(50, 75, Blue);
        picture.AssertPixel(5, 5, Red);
    }

    [Fact]
    public void MultisamplingSoftensEdgesWhileACameraAllowsIt()
    {
        // The edge at 50.45 covers 45 percent of pixel 50 but not its centre at 50.5, so the pixel
        // is grey with multisampling and black without it.
        Box(Color.White, new Rect(0, 0, 50.45f, 100));
        Engine.Rendering.Multisamples = 8;
        Assert.InRange(Pictures.Take()[50, 50].R, 0.2f, 0.8f);

        Camera.AllowMultisampling = false;
        Pictures.Take().AssertPixel(50, 50, Color.Black);
    }
}
