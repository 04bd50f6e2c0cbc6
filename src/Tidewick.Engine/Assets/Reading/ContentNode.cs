using Tidewick.Engine.Assets.Prefabs;

namespace Tidewick.Engine.Assets.Reading;

/// <summary>A parsed value that remembers where it was written, also after it has been merged into another file's.</summary>
internal sealed record ContentNode(string File, int Line, ContentNode? Parent, string Name, ContentKind Kind)
{
    public const string TypeTag = "__type";
    public const string GuidTag = "__guid";

    /// <summary>The text of a string, a number or a boolean.</summary>
    public string Literal { get; init; } = "";

    /// <summary>The prefab in which the object names of this value are looked up.</summary>
    public PrefabScope? Scope { get; private init; }

    /// <summary>Names and the words of a text are always quoted, so one may stand for a number.</summary>
    public bool IsName { get; private init; }

    public string Text => Kind == ContentKind.Text ? Literal : throw Expected("text");

    public List<ContentNode> Items
    {
        get => Kind == ContentKind.List ? field ??= [] : throw Expected("a list");
        private init;
    }

    public OrderedDictionary<string, ContentNode> Members
    {
        get => Kind == ContentKind.Object ? field ??= [] : throw Expected("an object");
        private init;
    }

    /// <summary>A list's items, or the value itself where an author may leave out the brackets around one.</summary>
    public List<ContentNode> OneOrMany => Kind == ContentKind.List ? Items : [this];

    /// <summary>A list's items or an object's members; nothing for any other value.</summary>
    public IEnumerable<ContentNode> Inside => Kind switch
    {
        ContentKind.List => Items,
        ContentKind.Object => Members.Values,
        _ => [],
    };

    private string Field => Parent switch
    {
        null => "",
        { Kind: ContentKind.List } => $"{Parent.Field}[{Find("name")?.Literal ?? Name}]",
        { Parent: null } => Name,
        _ => $"{Parent.Field}.{Name}",
    };

    public ContentNode? Find(string name) => Kind == ContentKind.Object ? Members.GetValueOrDefault(name) : null;

    public bool IsTag(string member) => member == TypeTag || (member == GuidTag && Parent == null);

    public ContentException Error(string problem, Exception? cause = null) => new(File, Line, Field, problem, cause);

    /// <summary>Places what code threw: at the field that it names if the file has it, else as near to it as possible.</summary>
    public ContentException Blame(Exception error)
    {
        if (error is not FieldException mistake)
        {
            return Error(error.Message, error);
        }

        var (place, isExact) = Follow($"{mistake.Path.Replace('[', '.').Replace("]", "")}.");
        return isExact
            ? place.Error(mistake.Problem, mistake)
            : (this with { File = place.File, Line = place.Line }).Error(mistake.Message, mistake);
    }

    public ContentException Expected(string what) => Error($"Expected {what}, but found {this}.");

    public ContentNode NameAsValue() => WordAsValue(Name);

    public ContentNode WordAsValue(string word) => this with { Kind = ContentKind.Text, Literal = word, IsName = true };

    public ContentNode InScope(PrefabScope scope) => Kind switch
    {
        ContentKind.List => this with { Scope = scope, Items = Items.ConvertAll(item => item.InScope(scope)) },
        ContentKind.Object => this with
        {
            Scope = scope,
            Members = new(Members.Select(member => KeyValuePair.Create(member.Key, member.Value.InScope(scope)))),
        },
        _ => this with { Scope = scope },
    };

    /// <summary>Objects of the same class merge member by member; any other value replaces the inherited one.</summary>
    public ContentNode MergedOver(ContentNode? inherited)
    {
        var otherClass = Find(TypeTag) is { } tag && tag.Literal != inherited?.Find(TypeTag)?.Literal;
        if (Kind != ContentKind.Object || inherited?.Kind != ContentKind.Object || otherClass)
        {
            return this;
        }

        var merged = new OrderedDictionary<string, ContentNode>(inherited.Members);
        foreach (var (name, value) in Members)
        {
            merged[name] = value.MergedOver(inherited.Find(name));
        }

        return this with { Members = merged };
    }

    public override string ToString() => Kind switch
    {
        ContentKind.Null => "null",
        ContentKind.Text => $"\"{Literal}\"",
        ContentKind.List => $"a list of {Items.Count}",
        ContentKind.Object => "an object",
        _ => Literal,
    };

    // Each step ends in a dot. A name may hold dots itself, so the path cannot simply be split.
    private (ContentNode Place, bool IsExact) Follow(string steps)
    {
        var fitting = Inside.Where(inner => steps.StartsWith($"{inner.Name}.", StringComparison.Ordinal));
        var next = fitting.MaxBy(inner => inner.Name.Length);
        return next?.Follow(steps[(next.Name.Length + 1)..]) ?? (this, steps.Length == 0);
    }
}
