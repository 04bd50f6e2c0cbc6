using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Location.Input;

namespace Tidewick.Tests.Game.Location.Input;

public sealed class RaycastUtilityTests : EngineTest
{
    [Fact]
    public void Hits_come_front_first_as_drawn_then_the_ground_then_what_draws_nothing_each_object_once()
    {
        var undrawn = Shaped("undrawn", null, 0);
        var building = Shaped("building", SortingLayer.Default, 34);
        var itemFar = Shaped("item far", SortingLayer.Middleground, 0);
        var item = Shaped("item", SortingLayer.Middleground, 0);
        var lifted = Shaped("lifted", SortingLayer.Middleground, 5);
        var tile = Shaped("tile", SortingLayer.Middleground, 9);
        tile.GetComponent<Collider>()!.OnGround = true;
        item.AddComponent<BoxCollider>().OnGround = true;

        var hits = RaycastUtility.GetWorldGameObjects(Vector3.Zero).Select(static hit => hit.Name);

        Assert.Equal(["lifted", "item", "item far", "building", "tile", "undrawn"], hits);
    }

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
