namespace Tidewick.Game.Town.Feeding;

/// <summary>Where a character's order stands; saves store the number.</summary>
public enum RecipeStatus
{
    /// <summary>Ordered, not cooked yet.</summary>
    Wait = 0,

    /// <summary>Its cooking timer runs.</summary>
    InProgress = 1,

    /// <summary>Cooked, waiting for the player to hand it over.</summary>
    Completed = 2,
}
