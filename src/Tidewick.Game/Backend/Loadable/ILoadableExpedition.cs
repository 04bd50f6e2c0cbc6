using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Quests;
using Tidewick.Game.Store.Bank;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>A temporary expedition that a campaign has brought. Its content id is the id of its location.</summary>
public interface ILoadableExpedition : ILCModel, IContentModel
{
    /// <summary>The expedition's location token; none when the campaign's config names none.</summary>
    LocationToken? LocationTokenConfig { get; }

    /// <summary>The template of the HUD inside the expedition.</summary>
    AssetReference? HUDReference { get; }

    /// <summary>The template of the scene context inside the expedition, which carries that state's installers.</summary>
    AssetReference? ContextReference { get; }

    /// <summary>The template of the window that leads the player out once the campaign is over.</summary>
    AssetReference? ExitWindow { get; }

    /// <summary>The bank opened inside the expedition when nothing asks for another.</summary>
    string DefaultBank { get; }

    /// <summary>The banks offered inside the expedition.</summary>
    IReadOnlyCollection<string> Banks { get; }

    /// <summary>The campaign's own banks; none to use the game's.</summary>
    BankConfig? BankConfig { get; }

    /// <summary>The campaign's quests in the town; none when it has none.</summary>
    IQuestProvider? MetaQuestProvider { get; }

    /// <summary>Whether the expedition has news for the player, shown as a badge where it is offered.</summary>
    bool ShowNotification { get; }

    /// <summary>Starts the entry of the expedition's own game state behind the transition, without waiting for it.</summary>
    void Enter<T>()
        where T : class, IGameStateTransition;

    /// <summary>Starts the way back to the town, without waiting for it.</summary>
    void Exit();
}
