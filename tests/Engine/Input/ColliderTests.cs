/*
 * Checks which colliders a point query finds. Most tests place shapes with Add and compare the
 * names that NamesAt returns for a point, a layer mask and the choice to include triggers; one
 * loads its shapes from a prefab. They cover transforms, filtering, separate copies of a prefab,
 * and shapes that follow the paint of a sprite below them through HoldsDrawing.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Engine.Input;

public sealed class ColliderTests : EngineTest
{
    /// <summary>
    /// A point maps to shape space as x = (px - 12) / -2 - 1. For (8.2, 0.9) that gives (0.9, 0.9):
    /// outside the unit circle, but under the notch's edge, which is 0.95 high there. (10, 0.8)
    /// gives (0, 0.8), above the notch's lowest point of 0.5. 12.1 gives -1.05, just outside all
    /// three.
    /// </summary>
    [Theory]
    [InlineData(10, 0, "Box Circle Notched")]
    [InlineData(8.2f, 0.9f, "Box Notched")]
    [InlineData(10, 0.8f, "Box Circle")]
    [InlineData(12.1f, 0, "")]
    public void ShapesFollowOffsetAndScaleAtAnyDepth(float x, float y, string expected)
    {
        Collider[] shapes =
        [
            Add("Box", new BoxCollider { Size = new Vector2(2) }),
            Add("Circle", new CircleCollider { Radius = 1 }),
            Add("Notched", new PolygonCollider { Points = [new(-1, -1), new(1, -1), new(1, 1), new(0, 0.5f), new(-1, 1)] }),
        ];
        foreach (var shape in shapes)
        {
            shape.Offset = new Vector2(1, 0);
            // The offset is scaled with the shape, so the centre lies at 12 - 2 * 1 = 10 and the
            // bounds run from 8 to 12. Neither the depth of 40 nor the zero z scale may affect the
            // result.
            shape.Transform.LocalPosition = new Vector3(12, 0, 40);
            shape.Transform.LocalScale = new Vector3(-2, 1, 0);
            Assert.Equal(new Rect(8, -1, 4, 2), shape.Bounds);
        }

        Assert.Equal(expected, NamesAt(new Vector2(x, y), LayerMask.All));
    }

    [Fact]
    public void AQueryPassesOverWhatItDidNotAskFor()
    {
        Add("Plain", new BoxCollider());
        Add("Trigger", new BoxCollider { IsTrigger = true });
        Add("Raised", new BoxCollider()).SceneObject.Layer = Layer.Overlay;
        Add("Disabled", new BoxCollider()).Enabled = false;
        Add("Destroyed", new BoxCollider()).SceneObject.DestroyNow();
        // A zero scale cannot be inverted to bring the point into shape space, so this shape has
        // to drop out of the query.
        Add("Shrunk", new BoxCollider()).Transform.LocalScale = Vector3.Zero;
        SceneObject.CreateTemplate("Template").AddComponent<BoxCollider>();

        Assert.Equal("Plain", NamesAt(Vector2.Zero, LayerMask.Of(Layer.Default)));
        Assert.Equal("Plain Trigger Raised", NamesAt(Vector2.Zero, LayerMask.All, includeTriggers: true));
    }

    [Fact]
    public void AuthoredShapesAreFoundOnEachCopyWhileItIsActive()
    {
        WriteContent("Rock.prefab.json", """
            { "children": [
              { "name": "Box", "BoxCollider": { "size": [4, 2], "offset": [0, 1] } },
              { "name": "Circle", "layer": "Overlay", "CircleCollider": { "radius": 2, "isTrigger": true } },
              { "name": "Diamond", "PolygonCollider": { "points": [[-2, 1], [0, 0], [2, 1], [0, 2]] } },
              { "name": "Off", "BoxCollider": { "size": 9, "enabled": false } }
            ] }
            """);
        var prefab = Engine.Assets.Load<Prefab>("Rock");
        var (near, far) = (prefab.Instantiate(), prefab.Instantiate());
        far.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Moves the right corner of one copy to (0, 1), which leaves only the left half of its
        // diamond. At 1.5 to the right of each pivot the near diamond is therefore missed and the
        // far one hit, which shows that the copies do not share their points.
        near.GetComponentInChildren<PolygonCollider>()!.Points[2] = Vector2.UnitY;

        Assert.Equal("Box Circle", NamesAt(new Vector2(1.5f, 1), LayerMask.All, includeTriggers: true));
        Assert.Equal("Box Diamond", NamesAt(new Vector2(11.5f, 1), LayerMask.All));

        far.SetActive(false);
        Assert.Equal("", NamesAt(new Vector2(11.5f, 1), LayerMask.All));
        far.SetActive(true);
        Assert.Equal("Box Diamond", NamesAt(new Vector2(11.5f, 1), LayerMask.All));
    }

    [Fact]
    public void AShapeThatHoldsItsDrawingIsFoundWhereverTheDrawingHasPaintAndNowhereElse()
    {
        // A disc 1.92 units across around its pivot, over a shape a tenth of its size.
        WriteContent("Disc.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="128" height="128"><circle cx="64" cy="64" r="64" fill="#F00"/></svg>""");
        var shape = Add("Disc", new BoxCollider { Size = new Vector2(0.2f), HoldsDrawing = true });
        var view = SceneObject.Create("View").AddComponent(new SpriteRenderer { Sprite = Engine.Assets.Load<Sprite>("Disc") });
        view.Transform.SetParent(shape.Transform, keepWorldPose: false);

        // The disc's radius is 0.96. (0.8, 0) is on paint though far outside the 0.2 box; (0.85,
        // 0.85) is inside the picture's square but about 1.2 from the centre, where nothing is
        // painted. The bounds stay those of the box.
        Assert.Equal(("Disc", "Disc", ""), (NamesAt(Vector2.Zero, LayerMask.All), NamesAt(new Vector2(0.8f, 0), LayerMask.All), NamesAt(new Vector2(0.85f, 0.85f), LayerMask.All)));
        Assert.Equal(new Rect(-0.1f, -0.1f, 0.2f, 0.2f), shape.Bounds);

        view.Enabled = false;
        Assert.Equal("", NamesAt(new Vector2(0.8f, 0), LayerMask.All));
        shape.HoldsDrawing = false;
        view.Enabled = true;
        Assert.Equal("", NamesAt(new Vector2(0.8f, 0), LayerMask.All));
    }

    [Fact]
    public void AShapeThatHoldsItsDrawingGivesUpWhatLiesPlainlyOutsideThePaintUnlessNothingOfItIsShown()
    {
        // Two bushes 1.2 units across in one picture 3.84 wide, in a shape six units wide: the gap between them lies inside
        // the drawing, the ground above it and beyond them does not, and the edge of a bush is near enough.
        WriteContent("Pair.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="256" height="128"><circle cx="40" cy="64" r="40" fill="#0A0"/><circle cx="216" cy="64" r="40" fill="#0A0"/></svg>""");
        var shape = Add("Pair", new BoxCollider { Size = new Vector2(6, 4), HoldsDrawing = true });
        var view = SceneObject.Create("View").AddComponent(new SpriteRenderer { Sprite = Engine.Assets.Load<Sprite>("Pair") });
        view.Transform.SetParent(shape.Transform, keepWorldPose: false);
        // The points are, in turn, the gap between the bushes, above them, 0.12 beside the left
        // bush, whose edge is at -0.72, and beyond the right one, which ends at 1.92. All four lie
        // inside the 6 by 4 box.
        string[] At() => [.. new Vector2[] { new(0, 0), new(0, 0.8f), new(-0.6f, 0), new(2.5f, 0) }.Select(point => NamesAt(point, LayerMask.All))];

        Assert.Equal(["Pair", "", "Pair", ""], At());
        // Doubled, the paint reaches 3.84 sideways and 1.2 upwards, so it spans all four points.
        view.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(["Pair", "Pair", "Pair", "Pair"], At());
        view.Transform.LocalScale = Vector3.One;
        // With no drawing shown there is nothing to narrow the shape, and the whole box answers
        // again.
        view.Enabled = false;
        Assert.Equal(["Pair", "Pair", "Pair", "Pair"], At());
        view.Enabled = true;
        shape.HoldsDrawing = false;
        Assert.Equal(["Pair", "Pair", "Pair", "Pair"], At());
    }

    private static Collider Add(string name, Collider shape) => SceneObject.Create(name).AddComponent(shape);

    /// <summary>
    /// Names come in the order the query returns them, so the expected strings check that order
    /// too.
    /// </summary>
    private string NamesAt(Vector2 point, LayerMask layers, bool includeTriggers = false)
    {
        var found = new List<Collider>();
        Engine.Colliders.FindAt(point, layers, found, includeTriggers);
        return string.Join(' ', found.Select(collider => collider.SceneObject.Name));
    }
}
