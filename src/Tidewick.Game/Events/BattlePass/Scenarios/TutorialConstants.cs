using Tidewick.Game.Player.Storage;

namespace Tidewick.Game.Events.BattlePass.Scenarios;

/// <summary>The flags of the player's storage that the battle pass and generator tutorials' data set and ask for.</summary>
[Storage]
public static class TutorialConstants
{
    public const string BP_TUTORIAL_COMPLETED = "BP_TUTORIAL_COMPLETED";
    public const string GENERATOR_TUTORIAL_COMPLETED = "GENERATOR_TUTORIAL_COMPLETED";
}
