using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Events.BattlePass;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The config of a temporary expedition that carries a battle pass, with the visuals that only its own expedition shows.</summary>
public sealed class ExpeditionBattlePassConfig : LoadableExpeditionConfig
{
    [Serialized] private BattlePassConfig _battlePassConfig = null!;
    [Serialized] private LCVisual[]? _battlePassLCVisual;

    /// <summary>The pass: its levels, rewards, token, coefficient and product.</summary>
    public BattlePassConfig BattlePassConfig => _battlePassConfig;

    /// <summary>Shown in every UI of the campaign's own expedition, and nowhere else.</summary>
    public IReadOnlyList<LCVisual> BattlePassLCVisual => _battlePassLCVisual ?? [];

    public override Type RecordType => typeof(ExpeditionBattlePassRecord);

    public override Type ModelType => typeof(ExpeditionBattlePassModel);
}
