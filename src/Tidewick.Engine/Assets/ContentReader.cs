using Tidewick.Engine.Assets.Prefabs;
using Tidewick.Engine.Assets.Reading;

namespace Tidewick.Engine.Assets;

/// <summary>One value of a content file. Whatever is asked of it and does not fit throws an error that says where.</summary>
public readonly struct ContentReader
{
    internal ContentReader(ContentNode node, AssetSource source, PrefabNode? holder = null)
    {
        Node = node;
        Source = source;
        Holder = holder;
    }

    public ContentKind Kind => Node.Kind;

    /// <summary>The name that this value has in its object.</summary>
    public string Name => Node.Name;

    public string Text => Node.Text;

    public IReadOnlyList<ContentReader> Items => [.. Node.Items.Select(At)];

    /// <summary>The members of an object, in the order of the file.</summary>
    public IReadOnlyList<ContentReader> Members => [.. Node.Members.Values.Select(At)];

    internal ContentNode Node { get; }

    internal AssetSource Source { get; }

    /// <summary>The prefab object whose component is being read; none outside prefabs.</summary>
    internal PrefabNode? Holder { get; }

    /// <summary>A member that must be there.</summary>
    public ContentReader this[string name] => Find(name) ?? throw Error($"\"{name}\" is required.");

    public ContentReader? Find(string name) => Node.Members.TryGetValue(name, out var member) ? At(member) : null;

    /// <summary>Reads a member that may be left out.</summary>
    public T Get<T>(string name, T fallback) => Find(name) is { } member ? member.Read<T>() : fallback;

    /// <summary>Reads anything that a serialized member can hold. Assets load as dependencies of this file.</summary>
    public T Read<T>() => Read(typeof(T)) is T value ? value : throw Error("A value is required here.");

    /// <inheritdoc cref="Read{T}"/>
    public object? Read(Type type) => ValueReader.Read(this, type);

    /// <summary>Reads the ordinary form, member by member: for a type that only adds a short form to it.</summary>
    public T ReadMembers<T>() => (T)ObjectReader.Read(this, typeof(T));

    /// <summary>Reads this member's name as if it were a value: an enum, a number, an asset.</summary>
    public T ReadName<T>() => At(Node.NameAsValue()).Read<T>();

    /// <summary>Reads a piece of this text as if it were a value: for a short form that holds several.</summary>
    public T ReadPart<T>(string part) => At(Node.WordAsValue(part)).Read<T>();

    /// <summary>Loads an asset as a dependency of this file, and blames this value if there is none.</summary>
    public T Load<T>(string key)
        where T : Asset => (T)Load(key, typeof(T));

    /// <summary>Loads every asset of a type in and below the folder that this value names.</summary>
    public List<T> LoadFolder<T>()
        where T : Asset
    {
        var self = this;
        var found = Source.Catalogs.InFolder(Text, typeof(T)).Select(location => self.Load<T>(location.Key)).ToList();
        return found.Count > 0 ? found : throw Error($"The folder \"{Text}\" holds no {typeof(T).Name}.");
    }

    /// <summary>Rejects an object with any other member.</summary>
    public void AllowOnly(params string[] names)
    {
        foreach (var member in Node.Members.Values)
        {
            if (!names.Contains(member.Name) && !Node.IsTag(member.Name))
            {
                throw member.Error($"There is no field \"{member.Name}\".{Spelling.Hint(member.Name, names)}");
            }
        }
    }

    /// <summary>An error to throw, naming the file, line and field of this value.</summary>
    public ContentException Error(string problem, Exception? cause = null) => Node.Error(problem, cause);

    internal ContentReader At(ContentNode node) => new(node, Source, Holder);

    internal Asset Load(string key, Type type)
    {
        try
        {
            return Source.Load(key, type);
        }
        catch (AssetNotFoundException missing)
        {
            var mistake = Error(missing.Message);
            return Source.Store.Blank(key, type, mistake) is { } blank ? Source.Keep(blank) : throw mistake;
        }
    }
}
