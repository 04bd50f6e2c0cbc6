/*
 * Covers the helpers that walk or change the tree of transforms, size a progress bar and find the
 * camera of an object. Each test builds its own small tree, mostly through Child, and reads the
 * result back from the engine. Destroying children takes effect only after a step, so that test
 * looks both before and after it.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Tests.Game.Core.Extensions;

public sealed class TransformExtensionsTests : EngineTest
{
    [Fact]
    public void ATransformCountsAsItsOwnParent()
    {
        var child = SceneObject.Create("Child").Transform;
        var parent = SceneObject.Create("Parent").Transform;
        child.SetParent(parent);

        Assert.True(child.HasParent(child));
        Assert.True(child.HasParent(parent));
        Assert.False(parent.HasParent(child));
        Assert.False(child.HasParent(null));
        Assert.Equal("transform", Assert.Throws<ArgumentNullException>(() => ((Transform)null!).HasParent(parent)).ParamName);
    }

    [Fact]
    public void OnlyChildrenThatAreSwitchedOnCount()
    {
        var root = SceneObject.Create("Root").Transform;
        var on = Child(root, active: true);
        Child(on, active: true);
        // An active child under an inactive one must stay uncounted, as the recursive count does
        // not enter branches that are switched off.
        Child(Child(root, active: false), active: true);

        Assert.Equal(1, root.GetActiveChildCount());
        Assert.Equal(2, root.GetActiveChildCount(recursive: true));
    }

    /// <summary>
    /// The width is stored relative to the parent: the value is held between 0 and 1, then lowered
    /// by 1. So 0.25 gives -0.75 parent widths, 1.5 gives 0, and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(0.25f, -0.75f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, -1f)]
    public void AProgressNarrowsAStretchedRectangleToAShareOfItsParent(float value, float widths)
    {
        var parent = (RectTransform)SceneObject.CreateRect("Bar").Transform;
        var fill = (RectTransform)SceneObject.CreateRect("Fill", parent).Transform;
        fill.SizeDelta = new Vector2(5, 7);

        fill.SetHorizontalProgress(value);

        // With a parent of zero width, each expected width would be zero and the next check would
        // prove nothing.
        Assert.True(parent.Rect.Width > 0);
        Assert.Equal(new Vector2(widths * parent.Rect.Width, 7), fill.SizeDelta);
        var loose = (RectTransform)SceneObject.CreateRect("Loose").Transform;
        Assert.Equal("Parent of Loose is null.", Assert.Throws<InvalidOperationException>(() => loose.SetHorizontalProgress(1)).Message);
    }

    [Fact]
    public void ChildrenGoAtTheEndOfTheFrameExceptThoseKept()
    {
        var root = SceneObject.Create("Root").Transform;
        var (kept, gone) = (Child(root, active: true), Child(root, active: false));

        root.DestroyChildren([kept], updateCanvases: true);
        // The child is only marked so far; code later in the same frame can still reach it.
        Assert.False(gone.SceneObject.IsDestroyed);
        Step();

        Assert.Equal([kept], root.Children.ToArray());
        Assert.True(gone.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AnObjectSeesThroughItsCanvasCameraElseThatOfItsLayer()
    {
        var canvas = SceneObject.CreateRect("Canvas").AddComponent<Canvas>();
        var icon = SceneObject.CreateRect("Icon", canvas.Transform);
        // Neither the canvas nor the layer offers a camera yet, so the lookup throws and names the
        // object and its layer.
        Assert.Equal(
            $"Failed to find camera for object name: Icon layer: {(int)icon.Layer}",
            Assert.Throws<InvalidOperationException>(icon.GetCamera).Message);

        var world = SceneObject.Create("World").AddComponent<Camera>();
        Assert.Same(world, icon.GetCamera());

        // The camera of the canvas wins over the one found by layer, which still exists.
        canvas.Camera = SceneObject.Create("Interface").AddComponent<Camera>();
        Assert.Same(canvas.Camera, icon.GetCamera());
    }

    /// <summary>
    /// Sets the flag on the child itself, so a child can be active under an inactive parent.
    /// </summary>
    private static Transform Child(Transform parent, bool active)
    {
        var child = SceneObject.Create("Child").Transform;
        child.SetParent(parent);
        child.SceneObject.SetActive(active);
        return child;
    }
}
