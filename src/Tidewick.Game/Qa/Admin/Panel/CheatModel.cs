using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Qa.Admin.Panel;

/// <summary>One opening of the cheat panel, with every cheat source of the game state's container and its parents.</summary>
public sealed class CheatModel() : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Qa/Admin/CheatPanel.prefab";

    [Inject] public List<ICheatSource> Sources { get; private set; } = [];

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Sources = [];
    }
}
