namespace Tidewick.Game.Player.Items;

/// <summary>One pack of a transaction has changed a balance. The later packs are not applied yet.</summary>
public sealed class ItemEvent(string type, IPack origin, IPack result) : Event(type)
{
    public const string CHANGE = "ItemEvent.CHANGE";

    /// <summary>The balance before the change.</summary>
    public IPack Origin => origin;

    /// <summary>The balance after the change.</summary>
    public IPack Result => result;

    public ItemReference Item => origin.Reference == result.Reference
        ? origin.Reference
        : throw new ArgumentException($"Item references do not match: {origin.Reference} vs {result.Reference}");
}
