namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>Completing a scenario's step needs nothing more; the move is gathered without an object of this class.</summary>
public sealed class CompleteScenarioCommandArgs : CommandArgs;
