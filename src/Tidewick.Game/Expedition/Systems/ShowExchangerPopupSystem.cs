/*
 * Turns a tap on a twin marked IsExchangerBoat into an exchange window, and ignores the tap when
 * the map no longer holds the boat.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Exchanger;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>A tap on the trader's boat opens its exchange; the boat holds the window until it closes.</summary>
public sealed class ShowExchangerPopupSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<TapTarget>().Include<IsExchangerBoat>().Exclude<InteractionWindow>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { } boat)
        {
            return;
        }

        var model = new ExchangerPopupModel(boat);
        // Added before the window shows, this takes the twin out of the filter;
        // InteractionWindowSystem awaits the model's HideCompletion and then removes it.
        entity.Add(new InteractionWindow { UILifecycle = model });
        WindowManager.Show(model);
    }
}
