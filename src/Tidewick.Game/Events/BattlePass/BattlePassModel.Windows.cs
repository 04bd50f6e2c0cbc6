using Tidewick.Game.Backend.Content;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Events.BattlePass;

public sealed partial class BattlePassModel
{
    public const string GENERATOR_SOURCE = "generator";
    public const string MILESTONE_SOURCE = "milestone";

    /// <summary>Seconds that a window of the pass may wait for its turn in the action queue.</summary>
    public const float QUEUE_TIMEOUT = 1;

    /// <summary>Opens the battle pass window; queued, it waits at most a second for its turn.</summary>
    public IUILifecycle ShowBattlePassScreen(string source, bool queue, bool tutorial)
    {
        var model = new BattlePassWindowModel(this, source, tutorial);
        if (tutorial)
        {
            WatchTutorial(model).Forget();
        }

        if (queue)
        {
            ActionQueue.Execute(
                BattlePassActionPriorities.ShowBattlePassWindowAction, new WindowShowAction<BattlePassWindowModel>(model, QUEUE_TIMEOUT), immediately: true);
        }
        else
        {
            WindowManager.Show(model);
        }

        return model;
    }

    /// <summary>Opens the purchase window of the paid line.</summary>
    public IUILifecycle ShowPurchaseScreen(string source, BattlePassPurchaseParams parameters, bool queue) =>
        WindowManager.Show(new BattlePassPurchaseWindowModel(source, this, parameters), queue, QUEUE_TIMEOUT);

    // The campaign does not expire under the tutorial's window, whatever becomes of the window.
    private async GameTask WatchTutorial(BattlePassWindowModel model)
    {
        if (LCModel is not IBattlePassTutorialLocker locker)
        {
            return;
        }

        locker.RuntimeTutorial = true;
        try
        {
            await model.HideCompletion;
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
        }
        finally
        {
            locker.RuntimeTutorial = false;
        }
    }

    /// <summary>A tap on an idle generator that the pass's ticket unlocks offers the pass, or its purchase.</summary>
    public bool TryProvide(Entity entity)
    {
        if (Config.ItemGeneratorTicket is not { } ticket
            || !entity.TryGet<ItemGenerator>(out var generator)
            || generator.Item != ticket)
        {
            return false;
        }

        var lifecycle = IsPaid
            ? ShowBattlePassScreen(GENERATOR_SOURCE, queue: true, tutorial: false)
            : ShowPurchaseScreen(GENERATOR_SOURCE, new BattlePassPurchaseParams(true, true, true), queue: true);
        entity.Add(new InteractionWindow { UILifecycle = lifecycle });
        return true;
    }

    [EventHandler(ContentEvent.COMPLETED)]
    private void OnLCCompleted(IContentModel model)
    {
        if (ReferenceEquals(model, LCModel))
        {
            Track("bp_temp_finish");
        }
    }
}
