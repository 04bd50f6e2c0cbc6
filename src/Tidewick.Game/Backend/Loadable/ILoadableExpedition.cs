using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;

namespace Tidewick.Game.Backend.Loadable;

/// <summary>A temporary expedition that a campaign has brought. Its content id is the id of its location.</summary>
public interface ILoadableExpedition : IContentModel
{
    /// <summary>Whether the expedition has news for the player, shown as a badge where it is offered.</summary>
    bool ShowNotification { get; }

    /// <summary>Starts the entry of the expedition's own game state behind the transition, without waiting for it.</summary>
    void Enter<T>()
        where T : class, IGameStateTransition;
}
