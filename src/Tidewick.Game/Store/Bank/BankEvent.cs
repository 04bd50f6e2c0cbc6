namespace Tidewick.Game.Store.Bank;

/// <summary>The bank refused to open: the request came too late, the bank is switched off, or the player may not use it yet.</summary>
public sealed class BankEvent(string type) : Event(type)
{
    /// <summary>The request waited in the queue longer than it might.</summary>
    public const string TIMEOUT = "BankEvent.TIMEOUT";

    /// <summary>Its configuration is missing or switched off.</summary>
    public const string DISABLED = "BankEvent.DISABLED";

    /// <summary>Its requirements are not met.</summary>
    public const string LOCKED = "BankEvent.LOCKED";
}
