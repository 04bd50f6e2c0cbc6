/*
 * Checks how canvases size themselves, how they sort against each other and which graphics a
 * raycast finds, using a live scene under the root canvas that the base class supplies. The tests
 * add boxes and blocks, change the hierarchy, a canvas, a mask or a scale, and then compare areas
 * or the list that HitsAt returns. That list runs from front to back, so an expected order checks
 * the draw order as well as the hits. Several tests go on from their own earlier state, so their
 * statements can't be reordered.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Events;
using Tidewick.Engine.UI.Masks;

namespace Tidewick.Tests.Engine.UI;

public sealed class CanvasTests : UITest
{
    private static readonly Rect Square = new(0, 0, 200, 200);
    private static readonly Vector2 Inside = new(150, 150);

    /// <summary>
    /// The expected sizes follow from a scale of min(width / 1440, height / 1080). For 600 by 800
    /// that is min(0.417, 0.741), so the canvas is 1440 across and 800 / 0.417 = 1920 up.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1024, 768, 1440, 1080)]
    [InlineData(3000, 1000, 3240, 1080)]
    [InlineData(600, 800, 1440, 1920)]
    public void ARootCanvasCoversAResizedScreenAndNeverGetsSmallerThanItsDesign(int width, int height, float across, float up)
    {
        Host.ScreenSize = new Vector2Int(width, height);
        Step();

        Near.Equal(new Vector2(across, up), Root.RectTransform.Rect.Size, 0.01f);
        AssertArea(new Rect(0, 0, width, height), Root);
    }

    [Fact]
    public void ACanvasFollowsItsCameraSoThatItsGraphicsKeepTheirPixels()
    {
        var block = Block(Square);
        var camera = Root.Camera = SceneObject.Create("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(40, -25, 0);
        camera.OrthographicSize = 12;
        Step();

        AssertArea(camera.View, Root);
        // The square spans 0 to 200 in pixels, so its middle stays at 100 on screen although the
        // camera has moved and zoomed. The screen point 150 is then 50 from that middle in the
        // block's own space.
        Near.Equal(new Vector2(100), Root.WorldToScreen(block.Transform.Position), 0.01f);
        Near.Equal(new Vector2(50), Canvas.ScreenToLocal(block.Transform, Inside), 0.01f);
        Assert.Equal([block], HitsAt(Inside));
        Assert.False(UIEvents.IsOverUI(new Vector2(201, 150)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AViewThatWasARootForAMomentGetsItsOwnRectangleBack(bool movedWhileActive)
    {
        var camera = SceneObject.Create("Camera").AddComponent<Camera>();
        var view = SceneObject.CreateRect("View").AddComponent(new Canvas { Camera = camera, PlaneDistance = 5 });
        Step();

        // With false the view is inactive during the move and learns of its new parent only when
        // it is shown again; with true it has to react to the move itself.
        view.SceneObject.SetActive(movedWhileActive);
        view.Transform.SetParent(Root.Transform, keepWorldPose: false);
        view.SceneObject.SetActive(true);

        // While it was a root the view took its rectangle from the camera. As a child it must be
        // 100 by 100 about the middle of the 1920 by 1080 root again, with the plane distance of 5
        // gone from its Z.
        AssertArea(Rect.Around(new Vector2(960, 540), new Vector2(100)), view);
        Assert.Equal(0, view.Transform.LocalPosition.Z);
    }

    [Fact]
    public void LiftedCanvasesOfOneOrderFollowTheHierarchyAndNotTheirAge()
    {
        var veil = Block(Square);
        var window = Block(Square);
        var button = Block(Square, window);
        // The canvases are added in the reverse of hierarchy order and share order 0, so sorting
        // by age would put the veil in front.
        Array.ForEach([button, window, veil], block => Lift(block, 0));
        Assert.Equal([button, window, veil], HitsAt(Inside));

        veil.Transform.SiblingIndex = int.MaxValue;
        Assert.Equal([veil, button, window], HitsAt(Inside));
    }

    [Fact]
    public void HitsFollowTheDrawOrderAsCanvasesAndRaycastersComeAndGo()
    {
        var widget = Block(Square);
        var icon = Block(Square, widget);
        var veil = Block(Square);
        Assert.Equal([veil, icon, widget], HitsAt(Inside));

        var lifted = Lift(widget, 1);
        Assert.Equal([icon, widget, veil], HitsAt(Inside));

        // The icon has no canvas of its own, so it loses its hits together with the widget whose
        // canvas it draws on.
        widget.SceneObject.RemoveComponent(widget.GetComponent<Raycaster>()!);
        Step();
        Assert.Equal([veil], HitsAt(Inside));

        // Without its canvas the widget falls back to the root and its raycaster, so the plain
        // hierarchy decides again and the later sibling, the veil, is in front.
        widget.SceneObject.RemoveComponent(lifted);
        Step();
        Assert.Equal([veil, icon, widget], HitsAt(Inside));
        Assert.Equal([Root], Canvas.All);
    }

    [Fact]
    public void GroupsReachIntoLiftedCanvasesUnlessAGroupIgnoresThem()
    {
        // Alphas multiply down the hierarchy, 0.5 * 0.5 = 0.25, and one group that lets raycasts
        // through is enough to hide the block from them, even on a canvas of its own.
        var outer = Add(Box(Square), new CanvasGroup { Alpha = 0.5f, BlocksRaycasts = false });
        var block = Block(Square, outer);
        var inner = Add(block, new CanvasGroup { Alpha = 0.5f });
        Lift(block, 1);
        Assert.Empty(HitsAt(Inside));
        Assert.Equal(0.25f, CanvasGroup.AlphaAt(block.Transform));

        inner.IgnoreParentGroups = true;
        Assert.Equal([block], HitsAt(Inside));
        Assert.Equal(0.5f, CanvasGroup.AlphaAt(block.Transform));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MasksClipHitsExceptOfWhatIsLiftedOrUnmaskable(bool rectangular)
    {
        var frame = Block(new Rect(0, 0, 100, 100));
        Add<GraphicMask>(frame, rectangular ? new RectMask() : new ImageMask());
        var clipped = Block(Square, frame);
        var free = Block(Square, frame);
        free.Maskable = false;
        var lifted = Block(Square, frame);
        Lift(lifted, 1);

        // The point 150 lies outside the frame's 100 by 100, so the mask removes the clipped block
        // and the frame itself is missed. At 50 nothing is clipped and all four are hit, the
        // lifted one first because of its order 1.
        Assert.Equal([lifted, free], HitsAt(Inside));
        Assert.Equal([lifted, free, clipped, frame], HitsAt(new Vector2(50)));
    }

    [Fact]
    public void AMirrorMovesHitsAndAScaleOfNothingHasNone()
    {
        var panel = Box(Square);
        var zone = Add(Box(new Rect(0, 0, 50, 200), panel), new HitZone());

        // Mirrored about the panel's middle at 100, the zone moves from 0..50 to 150..200. The Z
        // scale of 0 must not matter, since only a flattened X or Y leaves no area to hit.
        panel.LocalScale = new Vector3(-1, 1, 0);
        Assert.Equal([zone], HitsAt(new Vector2(175, 100)));
        Assert.Empty(HitsAt(new Vector2(25, 100)));

        panel.LocalScale = Vector3.Zero;
        Assert.Empty(HitsAt(new Vector2(100, 100)));
    }

    private static List<Graphic> HitsAt(Vector2 point)
    {
        var hits = new List<Graphic>();
        UIEvents.Raycast(point, hits);
        return hits;
    }
}
