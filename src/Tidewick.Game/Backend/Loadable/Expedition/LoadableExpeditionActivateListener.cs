using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Quests;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Registers the town quests of the live temporary expeditions with the town's quest manager: those already live when the
/// town's map has loaded, and each one that goes live while the player is in the town. It lives with the town.
/// </summary>
public sealed class LoadableExpeditionActivateListener : IEventListener, IDisposable
{
    private bool _disposed;

    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private ILCManager LCManager { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private IQuestManager QuestManager { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public void Dispose() => _disposed = true;

    [EventHandler(ExpeditionStateEvent.MAP_LOADED)]
    private void OnMapLoaded(string locationID)
    {
        if (!string.Equals(LocationManager.Get(locationID)?.Type, LocationType.HOME, StringComparison.Ordinal))
        {
            return;
        }

        foreach (var expedition in LCManager.GetModels<ILoadableExpedition>())
        {
            Register(expedition);
        }
    }

    [EventHandler(ContentEvent.ACTIVATED)]
    private void OnActivated(IContentModel model)
    {
        if (model is ILoadableExpedition expedition)
        {
            Register(expedition);
        }
    }

    // The quest manager passes over a campaign without town quests, and one registered already.
    private void Register(ILoadableExpedition expedition) => QuestManager.Register(expedition.MetaQuestProvider, Context.QuestFactory, update: false);
}
