namespace Tidewick.Game.Store;

/// <summary>The bank refused to open: it is switched off, or the player may not use it yet.</summary>
public sealed class BankEvent(string type) : Event(type)
{
    /// <summary>Its configuration is missing or switched off.</summary>
    public const string DISABLED = "BankEvent.DISABLED";

    /// <summary>Its requirements are not met.</summary>
    public const string LOCKED = "BankEvent.LOCKED";
}
