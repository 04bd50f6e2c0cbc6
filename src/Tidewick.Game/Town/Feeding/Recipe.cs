using Tidewick.Engine.Rendering;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Feeding;

/// <summary>One kind of order: what cooking it takes, how long it simmers and what the character gives back.</summary>
public sealed class Recipe : Asset
{
    [Serialized] private string _name = "";
    [Serialized] private Sprite? _sprite;
    [Serialized] private List<IPack> _ingredients = [];
    [Serialized] private int _duration;
    [Serialized] private float _speedupCostMultiplier = 1;
    [Serialized] private IPack? _reward;
    [Serialized] private IRequirement? _requirement;

    /// <summary>This recipe; its asset name is the recipe's id in analytics and its timer's name.</summary>
    public RecipeReference Reference => field ??= new RecipeReference(Guid);

    /// <summary>The localization key of the dish's name.</summary>
    public string Title => _name;

    public Sprite? Sprite => _sprite;

    /// <summary>Taken from the player's resources when cooking starts.</summary>
    public IReadOnlyList<IPack> Ingredients => _ingredients;

    /// <summary>Cooking seconds.</summary>
    public int Duration => _duration;

    public float SpeedupCostMultiplier => _speedupCostMultiplier;

    /// <summary>A board item with loot, which appears from the character's tile on claim.</summary>
    public IPack? Reward => _reward;

    /// <summary>When the recipe may be ordered and shows as unlocked; none means always.</summary>
    public IRequirement? Requirement => _requirement;
}
