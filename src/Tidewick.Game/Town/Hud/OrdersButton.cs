/*
 * Chooses which of three looks the orders button wears, from the player's recipe records and the
 * feeding manager. Injection, the four feeding events and a changed ingredient all end in
 * UpdateNotifications, as does the HUD when it is shown. CurrentState works the answer out anew
 * each time, so no earlier state has to be kept in step.
 */
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Town.Hud;

/// <summary>The look of the HUD's orders button: a meal waits to be handed over, an order can be cooked, or neither.</summary>
public sealed class OrdersButton : Component
{
    public const string COMPLETED = "completed";
    public const string READY = "ready";
    public const string DEFAULT = "default";

    [Serialized] private StateViewContainer _stateViewContainer = null!;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;

    public string State => _stateViewContainer.State;

    [Inject]
    public void Initialize() => UpdateNotifications();

    [EventHandler(FeedingEvent.COMPLETED)]
    [EventHandler(FeedingEvent.GIVEN)]
    [EventHandler(FeedingEvent.STARTED_COOK)]
    [EventHandler(FeedingEvent.CLAIMED)]
    public void UpdateNotifications() => _stateViewContainer.State = CurrentState();

    /// <summary>Only a change of an ingredient can make an order cookable or not.</summary>
    [EventHandler(ItemEvent.CHANGE)]
    public void OnItemsChanged(IPack result)
    {
        // The null test also drops every item change while there are no feeding settings.
        if (Context.FeedingSettings?.GetIngredient(result.Reference) != null)
        {
            UpdateNotifications();
        }
    }

    private string CurrentState()
    {
        var records = ProfileManager.Profile.Get<RecipesProfile>().Recipes;
        // A finished meal outranks a cookable order: with one of each, the button reads
        // "completed".
        if (records.Any(static record => record.RecipeStatus == RecipeStatus.Completed))
        {
            return COMPLETED;
        }

        // Records in progress are passed over before their character's order is checked; an empty
        // list gives "default".
        var ready = records.Any(record => record.RecipeStatus != RecipeStatus.InProgress && FeedingManager.IsOrderReady(record.Character));
        return ready ? READY : DEFAULT;
    }
}
