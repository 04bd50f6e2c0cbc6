/*
 * Checks how a transform's world pose follows from its parent's, for plain transforms and for
 * anchored rectangles. The tests change a parent or a link between the two, then read the child's
 * position, scale, changed flag or rectangle.
 */
namespace Tidewick.Tests.Engine.Scenes;

public sealed class TransformTests : EngineTest
{
    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 10, 2)]
    public void ReparentingKeepsEitherTheWorldOrTheLocalPose(bool keepWorldPose, float x, float y)
    {
        var parent = SceneObject.Create("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 0);
        var child = SceneObject.Create("Child").Transform;
        child.Position = Vector3.UnitX;

        // With the local pose kept, (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and
        // moved to (10, 2), at world scale 2. With the world pose kept it stays at (1, 0) and
        // scale 1, although the parent's zero z scale has no inverse.
        child.SetParent(parent, keepWorldPose);

        Near.Equal(new Vector3(x, y, 0), child.Position);
        Near.Equal(new Vector2(keepWorldPose ? 1 : 2), child.WorldScale.XY);
    }

    [Fact]
    public void MovingAParentRaisesTheChildsChangedFlag()
    {
        var parent = SceneObject.Create("Parent").Transform;
        var child = SceneObject.Create("Child", parent).Transform;
        child.HasChanged = false;
        // The parent is already at zero, so this assignment changes nothing and must not raise the
        // flag.
        parent.Position = Vector3.Zero;
        Assert.False(child.HasChanged);

        parent.Position = Vector3.One;
        Assert.Equal(Vector3.One, child.Position);
        Assert.True(child.HasChanged);
    }

    [Fact]
    public void AnchoredRectanglesFollowTheirParentEvenWhileInactive()
    {
        var parent = (RectTransform)SceneObject.CreateRect("Parent").Transform;
        var stretched = (RectTransform)SceneObject.CreateRect("Stretched", parent).Transform;
        var corner = (RectTransform)SceneObject.CreateRect("Corner", stretched).Transform;
        parent.SceneObject.SetActive(false);
        stretched.Stretch(new Insets(10, 20, 30, 40));
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        parent.SizeDelta = new Vector2(400, 200);
        // The parent spans -200 to 200 by -100 to 100. The insets take 10 off the left, 20 off the
        // top, 30 off the right and 40 off the bottom, leaving -190 to 170 by -60 to 80.
        Assert.Equal(new Rect(-190, -60, 360, 140), stretched.WorldRect);
        Assert.Equal(new Vector2(170, 80), corner.WorldRect.Max);

        // Anchor and pivot are both the top right corner at (170, 80), so moving there to x 160
        // gives an offset of -10.
        corner.Position = new Vector3(160, 80, 0);
        Assert.Equal(new Vector2(-10, 0), corner.AnchoredPosition);
    }
}
