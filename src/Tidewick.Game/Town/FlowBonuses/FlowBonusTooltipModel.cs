using Tidewick.Game.Expedition.Mode.Tooltips;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The tooltip over a barrel whose reward waits for a free tile of the board.</summary>
public sealed class FlowBonusTooltipModel(IPack pack, Func<GameTask> tapCallback) : MapTooltipModel(PREFAB, tapCallback)
{
    public const string PREFAB = "Assets/GameAssets/Meta/Prefabs/Tooltips/FlowBonusTooltip.prefab";

    public IPack Pack { get; } = pack;

    public override bool Fade => false;
}
