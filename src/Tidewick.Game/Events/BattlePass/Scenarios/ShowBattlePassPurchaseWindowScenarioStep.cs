using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Scenarios;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.BattlePass.Scenarios;

/// <summary>
/// Shows the purchase window of the paid line and completes when it closes without a purchase, or once a purchase has made
/// the pass paid. A pass already paid, or no pass at all, completes at once.
/// </summary>
public sealed class ShowBattlePassPurchaseWindowScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<ShowBattlePassPurchaseWindowScenarioStepData>(data, parameters)
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject(Optional = true)] private ExpeditionBattlePassStateContext? Context { get; init; }

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Run().Forget();
    }

    private async GameTask Run()
    {
        if (Context?.BattlePassModel is not { IsPaid: false } pass)
        {
            Complete();
            return;
        }

        var window = new BattlePassPurchaseWindowModel(Data.Source, pass, default);
        await WindowManager.Show(window).HideCompletion;
        if (window.Purchased)
        {
            // The ticket may come a while after the window: the store answers, then the reward screen grants it.
            await GameTask.WaitUntil(() => pass.IsPaid || IsDisposed);
        }

        Complete();
    }
}
