namespace Tidewick.Game.Generators.Entities;

/// <summary>A generator's timer ran out.</summary>
public sealed class EntityGeneratorProcessEvent(string type, int id, string? name) : Event(type)
{
    public const string FINISHED = "EntityGeneratorProcessEvent.FINISHED";

    /// <summary>The generator's instance id.</summary>
    public int ID => id;

    /// <summary>The generator's name.</summary>
    public string? Name => name;
}
