namespace Tidewick.Game.Player.Progress;

/// <summary>What leaderboards need to know of the player, and names for the rivals they simulate.</summary>
public interface IPlayerManager
{
    int Level { get; }

    string Nickname { get; }

    /// <summary>Localization keys, not texts.</summary>
    IEnumerable<string> GetRandomBotNames(int count);
}
