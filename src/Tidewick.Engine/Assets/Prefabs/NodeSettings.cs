/*
 * Turns the merged lower-case keys of a node into a SceneObject with its transform, layer and
 * active state. The work falls into two phases: DropReplaced runs for each layer of JSON while
 * PrefabExpander merges it, and Create runs from TemplateBuilder once the merging is done. Create
 * reads the parent's object for the kind of transform and the layer, so parents must be created
 * before their children. Pose then writes the placement, and for a rectangle lets the stretch keys
 * overwrite what size and anchor gave.
 */
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets.Prefabs;

/// <summary>Makes the object that a node's lower-case keys describe.</summary>
internal static class NodeSettings
{
    /// <summary>
    /// One of these alone is enough for IsRect to demand a RectTransform. The array must stay above
    /// Keys, whose initializer spreads it, because static initializers run in textual order.
    /// </summary>
    private static readonly string[] RectKeys = ["size", "pivot", "anchor", "stretch", "stretchX", "stretchY"];

    private static readonly Dictionary<string, Vector2> Points = new()
    {
        ["top-left"] = new(0, 1),
        ["top"] = new(0.5f, 1),
        ["top-right"] = new(1, 1),
        ["left"] = new(0, 0.5f),
        ["center"] = new(0.5f, 0.5f),
        ["right"] = new(1, 0.5f),
        ["bottom-left"] = new(0, 0),
        ["bottom"] = new(0.5f, 0),
        ["bottom-right"] = new(1, 0),
    };

    /// <summary>
    /// PrefabExpander rejects a setting that is missing here, so a new key needs an entry as well
    /// as the code that reads it.
    /// </summary>
    public static string[] Keys { get; } = ["active", "layer", "position", "angle", "scale", "rect", .. RectKeys];

    /// <summary>A size or an anchor takes the place of an inherited stretch, which would leave it without effect.</summary>
    public static void DropReplaced(PrefabNode node, ContentNode json)
    {
        if ((json.Find("size") ?? json.Find("anchor")) is not { Kind: not ContentKind.Null } placement)
        {
            return;
        }

        if (json.Find("stretch") is { Kind: not ContentKind.Null })
        {
            throw placement.Error("This has no effect beside \"stretch\". For one axis use \"stretchX\" or \"stretchY\".");
        }

        // Runs before the layer's own keys are stored, so only an inherited value goes. Over a
        // base with "stretch", a "size" of [10, 20] would otherwise be overwritten when Pose calls
        // Stretch after Shape.
        node.Settings.Remove("stretch");
    }

    public static SceneObject Create(PrefabNode node)
    {
        var settings = node.Settings;
        var parent = node.Parent?.Object;
        var made = SceneObject.CreateTemplate(node.Name, IsRect(node) ? new RectTransform() : null);
        if (parent != null)
        {
            made.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        made.Layer = settings.TryGetValue("layer", out var layer) ? ShortForms.Enum<Layer>(layer) : InheritedLayer(node, made);
        made.SetActive(!settings.TryGetValue("active", out var active) || ShortForms.Boolean(active));
        Pose(made.Transform, settings);
        return made;
    }

    /// <summary>
    /// A stated "rect" decides, except that false is an error when a key or component needs a
    /// rectangle. Without it, need decides first and then the parent, so children of a rectangle
    /// become rectangles too.
    /// </summary>
    private static bool IsRect(PrefabNode node)
    {
        var needed = RectKeys.Any(node.Settings.ContainsKey)
            || node.Parts.Values.Any(part => part.Type.IsDefined(typeof(RequiresRectAttribute), inherit: true));
        if (!node.Settings.TryGetValue("rect", out var stated))
        {
            return needed || node.Parent?.Object.Transform is RectTransform;
        }

        var wanted = ShortForms.Boolean(stated);
        return needed && !wanted ? throw stated.Error("This object's keys or components need a rectangle.") : wanted;
    }

    // An outermost rectangle is taken for UI; below that, layers are inherited.
    private static Layer InheritedLayer(PrefabNode node, SceneObject made)
    {
        var inherited = node.Parent?.Object.Layer ?? Layer.Default;
        var outermost = node.Parent == null || node.Parent.IsSceneRoot;
        return outermost && made.Transform is RectTransform ? Layer.UI : inherited;
    }

    private static void Pose(Transform transform, Dictionary<string, ContentNode> settings)
    {
        var position = settings.TryGetValue("position", out var place) ? ShortForms.Vector3(place, z: 0) : Vector3.Zero;
        transform.LocalPosition = position;
        if (settings.TryGetValue("angle", out var angle))
        {
            // A lone number turns about Z: 90 becomes (0, 0, 90).
            var aboutZ = angle.Kind == ContentKind.Number;
            transform.LocalEulerAngles = aboutZ ? new Vector3(0, 0, ShortForms.Float(angle)) : ShortForms.Vector3(angle, z: 0);
        }

        if (settings.TryGetValue("scale", out var scale))
        {
            transform.LocalScale = ShortForms.Vector3(scale, z: 1);
        }

        if (transform is RectTransform rect)
        {
            Shape(rect, position.XY, settings);
            Stretch(rect, Axis.Horizontal, Margins(settings, "stretchX", sides => new Vector2(sides.Left, sides.Right)));
            Stretch(rect, Axis.Vertical, Margins(settings, "stretchY", sides => new Vector2(sides.Top, sides.Bottom)));
        }
    }

    private static void Shape(RectTransform rect, Vector2 position, Dictionary<string, ContentNode> settings)
    {
        if (settings.TryGetValue("anchor", out var anchor))
        {
            // Four numbers are minimum x, minimum y, maximum x and maximum y; anything else is one
            // point that serves as both corners.
            var spans = anchor is { Kind: ContentKind.List, Items.Count: 4 };
            var corners = spans ? anchor.Items.ConvertAll(ShortForms.Float) : null;
            rect.AnchorMin = corners != null ? new Vector2(corners[0], corners[1]) : Point(anchor);
            rect.AnchorMax = corners != null ? new Vector2(corners[2], corners[3]) : rect.AnchorMin;

            // Without a size, the rectangle fills what its anchors span.
            var open = Vector2.Equals(rect.AnchorMin, rect.AnchorMax);
            // Works per axis: for the anchor [0, 0, 1, 0] the x values differ, so SizeDelta.X
            // becomes 0, while the equal y values keep SizeDelta.Y. A stated "size" overwrites
            // both below.
            rect.SizeDelta = Vector2.ConditionalSelect(open, rect.SizeDelta, Vector2.Zero);
        }

        rect.Pivot = settings.TryGetValue("pivot", out var pivot) ? Point(pivot) : rect.Pivot;
        rect.SizeDelta = settings.TryGetValue("size", out var size) ? ShortForms.Vector2(size) : rect.SizeDelta;
        rect.AnchoredPosition = position;
    }

    private static Vector2 Point(ContentNode node) => node.Kind switch
    {
        ContentKind.Text when Points.TryGetValue(node.Text, out var point) => point,
        ContentKind.Text => throw node.Error($"{node} is no point of a rectangle.{Spelling.Hint(node.Text, Points.Keys)}"),
        _ => ShortForms.Vector2(node),
    };

    /// <summary>
    /// The key for one axis wins over "stretch"; null means that the axis is not stretched.
    /// </summary>
    private static Vector2? Margins(Dictionary<string, ContentNode> settings, string axisKey, Func<Insets, Vector2> pick)
    {
        if (settings.TryGetValue(axisKey, out var margins))
        {
            return ShortForms.Vector2(margins);
        }

        return settings.TryGetValue("stretch", out var sides) ? pick(ShortForms.Insets(sides)) : null;
    }

    /// <param name="margins">In reading order: left and right, or top and bottom.</param>
    private static void Stretch(RectTransform rect, Axis axis, Vector2? margins)
    {
        if (margins is not { } both)
        {
            return;
        }

        // Offsets count upwards but margins are read from the top, so the vertical pair is
        // swapped: "stretchY" of [10, 20] gives low 20 and high 10, hence an OffsetMin.Y of 20 and
        // an OffsetMax.Y of -10.
        var (low, high) = axis == Axis.Horizontal ? (both.X, both.Y) : (both.Y, both.X);
        rect.AnchorMin = rect.AnchorMin.WithElement((int)axis, 0);
        rect.AnchorMax = rect.AnchorMax.WithElement((int)axis, 1);
        rect.OffsetMin = rect.OffsetMin.WithElement((int)axis, low);
        rect.OffsetMax = rect.OffsetMax.WithElement((int)axis, -high);
    }
}
