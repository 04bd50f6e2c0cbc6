namespace Tidewick.Game.Generators.Items;

/// <summary>A generator's recharge ran out.</summary>
public sealed class ItemGeneratorProcessEvent(string type, int id) : Event(type)
{
    public const string COMPLETE = "ItemGeneratorProcessEvent.COMPLETE";

    /// <summary>The generator's instance id.</summary>
    public int ID => id;
}
