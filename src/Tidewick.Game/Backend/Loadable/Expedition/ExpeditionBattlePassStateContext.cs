using Tidewick.Game.App.States;
using Tidewick.Game.Events.BattlePass;
using Tidewick.Game.Generators.Items;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The context of a battle-pass expedition's location: that of every temporary expedition, which also knows the pass and
/// lets it provide generator charges for the time of the visit.
/// </summary>
public sealed class ExpeditionBattlePassStateContext : LoadableLocationStateContext
{
    [Inject] private ItemGeneratorManager ItemGeneratorManager { get; init; } = null!;

    /// <summary>None only when the state was entered without the pass's parameters.</summary>
    public BattlePassModel? BattlePassModel { get; private set; }

    /// <summary>The installer hands in the parameters of the state change that is under way.</summary>
    [Inject]
    private void Initialize(IGameStateParams parameters)
    {
        if (parameters is not ExpeditionBattlePassStateParams own)
        {
            Log.Error($"[{nameof(ExpeditionBattlePassStateContext)}] The state was entered without a battle pass: {parameters.GetType().Name}");
            return;
        }

        BattlePassModel = own.BattlePassModel;
        ItemGeneratorManager.RegisterProvider(own.BattlePassModel);
    }

    protected override void OnDispose()
    {
        if (BattlePassModel is { } pass)
        {
            ItemGeneratorManager.UnRegisterProvider(pass);
        }

        base.OnDispose();
    }
}
