/*
 * Checks which objects RaycastUtility reports at a world point and in what order. The first test
 * stacks colliders at the origin and compares the whole list; the second asks at two points while
 * drawings are moved, faded or switched off, to see when a drawing in front hides the object
 * behind. The two Shaped overloads and Painted build objects whose sprite sits on a child, whose
 * sprite is missing, or which have a drawing but no collider.
 */
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Location.Input;

namespace Tidewick.Tests.Game.Location.Input;

public sealed class RaycastUtilityTests : EngineTest
{
    [Fact]
    public void Hits_come_front_first_as_drawn_then_the_ground_then_what_draws_nothing_each_object_once()
    {
        // Created in an order that differs from the expected one. "item far" and "item" tie in
        // layer and order, and the later one comes first.
        var undrawn = Shaped("undrawn", null, 0);
        var building = Shaped("building", SortingLayer.Default, 34);
        var itemFar = Shaped("item far", SortingLayer.Middleground, 0);
        var item = Shaped("item", SortingLayer.Middleground, 0);
        var lifted = Shaped("lifted", SortingLayer.Middleground, 5);
        var tile = Shaped("tile", SortingLayer.Middleground, 9);
        // Being on the ground outranks the drawing order: with Middleground 9 the tile would lead
        // the list, yet it comes after the building.
        tile.GetComponent<Collider>()!.OnGround = true;
        // A second collider, on the ground, must neither list the item twice nor pull it down
        // among the ground objects.
        item.AddComponent<BoxCollider>().OnGround = true;

        var hits = RaycastUtility.GetWorldGameObjects(Vector3.Zero).Select(static hit => hit.Name);

        Assert.Equal(["lifted", "item", "item far", "building", "tile", "undrawn"], hits);
    }

    [Fact]
    public void A_thing_that_holds_its_drawing_is_not_hit_where_another_drawing_is_painted_in_front_of_it()
    {
        // Discs 1.92 units across: the thing at the middle, a puff that takes no taps over its right half.
        WriteContent("Disc.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="128" height="128"><circle cx="64" cy="64" r="64" fill="#F00"/></svg>""");
        // The full name is needed because plain Camera would find the neighbouring test namespace
        // of that name before the engine's class.
        SceneObject.Create("Camera").AddComponent(new Tidewick.Engine.Rendering.Camera());
        var thing = Shaped("thing", SortingLayer.Default, 0, new Vector2(2), holdsDrawing: true);
        Painted("ground", -5, Vector2.Zero);
        // With a radius of 0.96 the puff covers X from 0.24 to 2.16: it leaves the point 0 free
        // and lies over 0.6, where the thing's own disc is drawn too.
        var puff = Painted("puff", 5, new Vector2(1.2f, 0));
        string At(float x) => string.Join(" ", RaycastUtility.GetWorldGameObjects(new Vector3(x, 0, 0)).Select(static hit => hit.Name));

        // Under the puff the list holds the puff itself and not the thing, though the thing's
        // collider reaches to X 1. The ground drawing behind shows up at neither point.
        Assert.Equal(("thing", "puff"), (At(0), At(0.6f)));
        puff.Color = new Color(1, 1, 1, 0.5f);
        // At half opacity the puff no longer hides what is behind it.
        Assert.Equal("thing", At(0.6f));
        puff.Color = Color.White;

        // A character's own small shape holds the point, and its body in front hides the thing behind it.
        puff.SceneObject.SetActive(false);
        // The collider spans only 0.4 to 0.8, but the full disc is drawn around it at order 5, in
        // front of the thing's 0.
        var walker = Shaped("walker", SortingLayer.Default, 5, new Vector2(0.4f));
        walker.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        Assert.Equal("walker", At(0.6f));

        walker.SetActive(false);
        puff.SceneObject.SetActive(true);
        thing.GetComponentInChildren<SpriteRenderer>()!.SortingOrder = 9;
        // Raised to order 9, the thing is drawn over the puff's 5, so the same point reaches it
        // again.
        Assert.Equal("thing", At(0.6f));
    }

    /// <summary>
    /// Adds a drawing without any collider; the Disc asset must have been written before this loads
    /// it.
    /// </summary>
    private SpriteRenderer Painted(string name, int order, Vector2 at)
    {
        var renderer = SceneObject.Create(name).AddComponent(new SpriteRenderer { Sprite = Engine.Assets.Load<Sprite>("Disc"), SortingOrder = order });
        renderer.Transform.LocalPosition = at.WithZ(0);
        return renderer;
    }

    private SceneObject Shaped(string name, SortingLayer layer, int order, Vector2 size, bool holdsDrawing = false)
    {
        var sceneObject = SceneObject.Create(name);
        sceneObject.AddComponent(new BoxCollider { Size = size, HoldsDrawing = holdsDrawing });
        var renderer = SceneObject.Create("View", sceneObject.Transform).AddComponent(new SpriteRenderer { Sprite = Engine.Assets.Load<Sprite>("Disc") });
        (renderer.SortingLayer, renderer.SortingOrder) = (layer, order);
        return sceneObject;
    }

    /// <summary>
    /// A null layer leaves the object with a collider but nothing drawn. Objects stay at the
    /// origin, so a query at zero meets them all.
    /// </summary>
    private static SceneObject Shaped(string name, SortingLayer? layer, int order)
    {
        var sceneObject = SceneObject.Create(name);
        sceneObject.AddComponent<BoxCollider>();
        if (layer is { } sortingLayer)
        {
            var renderer = SceneObject.Create("Sprite", sceneObject.Transform).AddComponent<SpriteRenderer>();
            renderer.SortingLayer = sortingLayer;
            renderer.SortingOrder = order;
        }

        return sceneObject;
    }
}
