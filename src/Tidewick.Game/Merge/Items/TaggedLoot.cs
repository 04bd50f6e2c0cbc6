namespace Tidewick.Game.Merge.Items;

/// <summary>Loot chosen at random among the open items that carry a chain tag.</summary>
public sealed class TaggedLoot
{
    [Serialized] private string _tag = "";
    [Serialized] private int _amount = 1;
    [Serialized] private float _probability = 1;

    public TaggedLoot()
    {
    }

    public TaggedLoot(string tag, float probability = 1)
    {
        _tag = tag;
        _probability = probability;
    }

    public string Tag => _tag;

    /// <summary>How many items to pick.</summary>
    public int Amount
    {
        get => _amount;
        init => _amount = value;
    }

    /// <summary>From 0 to 1.</summary>
    public float Probability => _probability;

    /// <summary>Rolls the chance anew on each call.</summary>
    public bool Randomize() => Chance.Value <= _probability;
}
