namespace Tidewick.Game.Town.Feeding;

/// <summary>A cooking timer started or ended.</summary>
public sealed class RecipeProcessEvent(string type, string characterId) : Event(type)
{
    public const string ADD = "RecipeProcessEvent.ADD";

    /// <summary>The timer ran out or was finished early.</summary>
    public const string REMOVE = "RecipeProcessEvent.REMOVE";

    public string CharacterId { get; } = characterId;
}
