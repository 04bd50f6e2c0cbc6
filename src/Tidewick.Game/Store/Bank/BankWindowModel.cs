namespace Tidewick.Game.Store.Bank;

/// <summary>What the bank window opens with: who asks, which bank, why, and which banks may be offered.</summary>
public sealed record BankWindowModel(string Source, string Type, string OpenReason, IReadOnlyCollection<string> AvailableTypes);
