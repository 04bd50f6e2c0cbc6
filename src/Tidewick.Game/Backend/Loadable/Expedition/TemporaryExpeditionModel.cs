/*
 * Enters a plain temporary expedition by pairing the location token found under the campaign's id
 * with this model and passing both to the state manager.
 */
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>A live plain temporary expedition, played in <see cref="TemporaryExpeditionState"/>.</summary>
public sealed class TemporaryExpeditionModel(Campaign campaign, TemporaryExpeditionConfig config, TemporaryExpeditionRecord record)
    : LoadableExpeditionModel<TemporaryExpeditionConfig, TemporaryExpeditionRecord>(campaign, config, record)
{
    public override Type ExpeditionStateType => typeof(TemporaryExpeditionState);

    protected override void OnEnter<T>()
    {
        // The campaign's id is also its location's id, so with no token under it no state is
        // entered.
        if (LocationManager.Get(ID) is not { } token)
        {
            LogWarning($"{ID} (v{Version}) - Enter: the location is not registered!");
            return;
        }

        // The entry is not awaited here, so a caller cannot count on the state being active on
        // return.
        Watch(StateManager.Enter<TemporaryExpeditionState, T>(new TemporaryExpeditionStateParams(token, this)));
    }
}
