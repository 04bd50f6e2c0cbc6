/*
 * Turns a layer's named states and transitions into nodes that point straight at each other, so
 * that a LayerRun can follow a way without a lookup. The constructor makes all nodes first, as a
 * way may lead to a later state, and throws on a condition it cannot read or a target that does
 * not exist. Playing changes nothing here, as each LayerRun keeps its own state and time.
 */
using Tidewick.Engine.Animation.Clips;
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation.States;

/// <summary>A <see cref="StateLayer"/> with its names resolved and its conditions read, shared by all who play it.</summary>
internal sealed class LayerPlan
{
    private readonly Dictionary<HashedName, Node> _nodes = [];
    /// <summary>
    /// Parameters that the layer's conditions read. Such a trigger acts only through those
    /// conditions, even if a state has the same name.
    /// </summary>
    private readonly HashSet<HashedName> _tested = [];

    /// <param name="place">What comes before the layer's fields in an error's path.</param>
    public LayerPlan(StateLayer layer, string place)
    {
        Fade = layer.Fade;
        foreach (var (name, state) in layer.States)
        {
            _nodes[name] = new Node(name, state);
        }

        First = _nodes.Values.FirstOrDefault() ?? new Node("", new GraphState());
        FromAny = [.. layer.Any.Select(way => Plan(way.Key, way.Value, $"{place}any.{way.Key}"))];
        foreach (var node in _nodes.Values)
        {
            var state = $"{place}states.{node.Name}";
            node.Ways.AddRange(node.State.On.Select(way => Plan(way.Key, way.Value, $"{state}.on.{way.Key}")));
            if (node.State.Next is { } next)
            {
                // Comes last, because LayerRun takes the first open way: a condition that holds at
                // the clip's end wins over this one.
                node.Ways.Add(Plan("", next, $"{state}.next"));
            }
        }
    }

    public Node First { get; }

    public List<Way> FromAny { get; }

    public float Fade { get; }

    public IEnumerable<Clip> Clips => _nodes.Values.Select(node => node.Clip);

    public Node? Find(HashedName name) => _nodes.GetValueOrDefault(name);

    /// <summary>The state that a trigger leads to by its name alone.</summary>
    public Node? TriggeredBy(HashedName trigger) => _tested.Contains(trigger) ? null : Find(trigger);

    private static Condition[] Parse(string when, string field)
    {
        try
        {
            return Condition.ParseAll(when);
        }
        catch (FormatException mistake)
        {
            throw new FieldException(field, mistake.Message);
        }
    }

    private Way Plan(string when, Transition transition, string field)
    {
        var target = Find(transition.To)
            ?? throw new FieldException(field, $"A transition leads to \"{transition.To}\", which is no state.");
        var conditions = Parse(when, field);
        _tested.UnionWith(conditions.Select(condition => condition.Parameter));
        // Without conditions or an exit of its own, a way waits for the clip's end, so for second
        // 2 of a 2-second clip. With conditions, a missing exit means that it may be taken at
        // once.
        return new Way(target, conditions, transition.Exit ?? (conditions.Length == 0 ? 1 : null), transition.Fade ?? Fade);
    }

    public sealed record Way(Node Target, Condition[] Conditions, float? Exit, float Fade);

    public sealed class Node(HashedName name, GraphState state)
    {
        public HashedName Name => name;

        public GraphState State => state;

        public Clip Clip => state.Played;

        public HashedName? SpeedParameter { get; } =
            state.SpeedParameter is { } parameter ? new HashedName(parameter) : default(HashedName?);

        public List<Way> Ways { get; } = [];
    }
}
