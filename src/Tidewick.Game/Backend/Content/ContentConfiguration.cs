namespace Tidewick.Game.Backend.Content;

/// <summary>One campaign type that the game serves: its supertype, and the lowest generation of its format it reads.</summary>
public abstract class ContentConfiguration
{
    [Serialized] private string _supertype = "";
    [Serialized] private string _type = "";
    [Serialized] private int _generation;

    protected ContentConfiguration()
    {
    }

    protected ContentConfiguration(string supertype, string type, int generation)
    {
        _supertype = supertype;
        _type = type;
        _generation = generation;
    }

    /// <summary>The family of types whose records share one record profile; empty when the type is its own.</summary>
    public string Supertype => _supertype;

    public string Type => _type;

    public int Generation => _generation;

    /// <summary>The supertypes that this kind has, offered when the settings are edited.</summary>
    public abstract IReadOnlyList<string> Supertypes { get; }

    public override string ToString() => $"{_type} ({_supertype}, generation {_generation})";
}
