using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Progress;

/// <summary>The level-up window, which finds what it shows in the <see cref="PlayerManager"/>.</summary>
public sealed class LevelUPWindowModel() : WindowModel(PREFAB)
{
    public const string PREFAB = "Player/LevelUPWindow";
}
