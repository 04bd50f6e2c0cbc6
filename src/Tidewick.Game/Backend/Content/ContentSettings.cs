namespace Tidewick.Game.Backend.Content;

/// <summary>The campaign types that one kind of content serves, as authored, and those added while the game runs.</summary>
public abstract class ContentSettings : Asset
{
    /// <summary>Types added while the game runs; empty at start.</summary>
    public List<ContentConfiguration> Runtime { get; } = [];

    /// <summary>The types as the settings file lists them.</summary>
    public abstract IReadOnlyList<ContentConfiguration> Configurations { get; }

    /// <summary>The authored entry of the type, else the one added while running; none when the type is unknown.</summary>
    public ContentConfiguration? Get(string? type) =>
        Configurations.FirstOrDefault(entry => entry.Type == type) ?? Runtime.Find(entry => entry.Type == type);

    /// <summary>Serves one more type until the game ends. A type known already keeps its entry.</summary>
    public void Add(ContentConfiguration configuration)
    {
        if (Get(configuration.Type) == null)
        {
            Runtime.Add(configuration);
        }
    }

    /// <summary>The lowest generation served of the type; -1 when the type is not served at all.</summary>
    public int GetGeneration(string? type) => Get(type)?.Generation ?? -1;

    /// <summary>The type's supertype when its entry names one, else the type itself.</summary>
    public string? GetSupertype(string? type) =>
        Get(type) is { Supertype: { Length: > 0 } supertype } ? supertype : type;
}
