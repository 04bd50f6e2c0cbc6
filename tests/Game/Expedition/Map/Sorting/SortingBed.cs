using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Map.Sorting;

namespace Tidewick.Tests.Game.Expedition.Map.Sorting;

/// <summary>Map objects with a sorting line and a box of their own, written as content and placed in the scene.</summary>
public abstract class SortingBed : EngineTest
{
    private readonly Dictionary<string, Prefab> _written = [];

    protected static SortingSystem System => SortingSystem.Instance;

    /// <param name="box">x, y, width and height around the object's position.</param>
    /// <param name="line">The ends of the line across its base, around its position; level and a unit long by default.</param>
    protected SortingTarget Target(
        string name, Vector2 position, float[]? box = null, bool movable = false, string layer = "Default", float[]? line = null)
    {
        box ??= [-1, 0, 2, 2];
        line ??= [-0.5f, 0, 0.5f, 0];
        var text = $$"""
            {
              "SortingGroup": { "sortingLayer": "{{layer}}" },
              "SortingTarget": {
                "movable": {{(movable ? "true" : "false")}},
                "useLocalBounds": true, "localBounds": [{{string.Join(", ", box)}}],
                "offsetA": [{{line[0]}}, {{line[1]}}], "offsetB": [{{line[2]}}, {{line[3]}}]
              },
              "children": [{ "name": "Art", "SpriteRenderer": { "sortingLayer": "{{layer}}" } }]
            }
            """;
        if (!_written.TryGetValue(text, out var prefab))
        {
            var key = $"Target{_written.Count}";
            WriteContent($"{key}.prefab.json", text);
            _written[text] = prefab = Engine.Assets.Load<Prefab>(key);
        }

        var target = prefab.Root.Instantiate(null, new Vector3(position, 0));
        target.Name = name;
        return target.GetComponent<SortingTarget>()!;
    }

    /// <summary>Below 0 when the engine draws the first before, and so behind, the second.</summary>
    protected static int DrawOrder(SortingTarget a, SortingTarget b) =>
        Drawable.CompareDrawOrder(a.SceneObject.GetComponentInChildren<SpriteRenderer>()!, b.SceneObject.GetComponentInChildren<SpriteRenderer>()!);

    protected static int Order(SortingTarget target) => target.SceneObject.GetComponent<SortingGroup>()!.SortingOrder;
}
