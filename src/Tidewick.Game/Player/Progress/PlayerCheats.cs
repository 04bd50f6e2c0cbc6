using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Player.Progress;

/// <summary>The admin panel's tab "General": the player's level, set at once and without its rewards.</summary>
public sealed class PlayerCheats : ICheatProvider
{
    private const int TabPriority = 100;

    [Inject] private PlayerManager PlayerManager { get; init; } = null!;
    [Inject] private LevelConfig LevelConfig { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new("General", [new CheatItem.IncrementInt(PlayerManager.Level, SetLevel, 1) { Title = "Level", Priority = 50 }], TabPriority),
    ];

    private int SetLevel(int level)
    {
        PlayerManager.SetLevel(Math.Clamp(level, 1, Math.Max(1, LevelConfig.Levels.Count)));
        return PlayerManager.Level;
    }
}
