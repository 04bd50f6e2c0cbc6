/*
 * Builds a menu around one dropdown of permanent expeditions. Build creates the dropdown and a
 * container whose buttons depend on whether the chosen expedition is available, and Choose refills
 * that container when the choice changes. The button handlers read the choice from the dropdown
 * when pressed, through Chosen, except for the download and refresh buttons, which keep the id
 * they were built with. Both controls are replaced whenever Cheats is read and dropped by
 * DestroyCheats, after which Chosen is null and the handlers find no expedition.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Qa.Cheats.Locations;

/// <summary>
/// The tab "Locations": enter, fetch, unlock or complete a permanent expedition, go to the town and open all its regions.
/// Entering any expedition completes the first one, as a player would have before reaching another.
/// </summary>
public sealed class LocationsCheatProvider : ICheatProvider
{
    public const string HEADER = "Locations";
    public const string FIRST_EXPEDITION = "P_001FS";
    public const string SECOND_EXPEDITION = "P_002MA";

    private CheatItem.Dropdown? _dropdown;
    private CheatItem.Container? _container;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private IGameStateManager StateManager { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private VeltraneManager VeltraneManager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats => [new(HEADER, Build(), 800)];

    private IEnumerable<LocationTokenModel> Expeditions =>
        LocationManager.Models.Where(static token => token.Type == LocationType.PERMANENT_EXPEDITION);

    /// <summary>
    /// Null before the menu is built and when the dropdown holds an empty id, so callers must allow
    /// for no choice.
    /// </summary>
    private LocationTokenModel? Chosen => _dropdown is { Value: { Length: > 0 } id } ? LocationManager.Get(id) : null;

    public void DestroyCheats()
    {
        _dropdown = null;
        _container = null;
    }

    private List<CheatItem> Build()
    {
        var options = Expeditions.Select(static token => token.ID).ToList();
        // The choice starts at the location being played if it is in the list; elsewhere, as in
        // the town, it starts at the first expedition.
        var current = LocationManager.Location;
        // With no expedition registered the choice stays empty, and the buttons that act on it do nothing.
        var first = current != null && options.Contains(current) ? current : options.FirstOrDefault("");
        _container = new CheatItem.Container(BuildCheats(first));
        _dropdown = new CheatItem.Dropdown(first, options, Choose);
        return
        [
            _dropdown,
            _container,
            new CheatItem.GroupH(
                new CheatItem.Button("Unlock", UnlockExpedition),
                new CheatItem.Button("Complete", CompleteExpedition)),
            new CheatItem.GroupV(
                new CheatItem.Button("GO!", GoToMeta),
                new CheatItem.Button("Unlock All Regions", UnlockMetaAllRegions))
            {
                Title = "Meta",
            },
        ];
    }

    private string Choose(string id)
    {
        // The new id is passed on directly, so the container does not depend on when the dropdown
        // stores its value.
        _container?.Update(BuildCheats(id));
        return id;
    }

    /// <summary>
    /// Gives no buttons for an empty id, "GO!" for an available expedition, and otherwise the pair
    /// that fetches it.
    /// </summary>
    private IEnumerable<CheatItem> BuildCheats(string id)
    {
        if (id.Length == 0)
        {
            return [];
        }

        if (LocationManager.Get(id) is { Available: true })
        {
            return [new CheatItem.Button("GO!", GoToExpedition)];
        }

        // Download does not refill the container, so Refresh, or a new choice, is what brings up
        // "GO!" once the expedition has become available.
        return
        [
            new CheatItem.GroupH(
                new CheatItem.Button("Download", () => Download(id), CheatAction.None),
                new CheatItem.Button("Refresh", () => _container?.Update(BuildCheats(id)), CheatAction.None)),
        ];
    }

    private CheatAction GoToExpedition()
    {
        var token = Chosen;
        // Runs before the check below, so the first expedition is completed even when the chosen
        // one cannot be entered.
        CompleteFirstExpeditionIfNeeded(token);
        if (token is not { Available: true })
        {
            return CheatAction.None;
        }

        StateManager.Enter<CoreState, DefaultTransition>(new CoreStateParams(token)).Forget();
        return CheatAction.Hide;
    }

    private void CompleteFirstExpeditionIfNeeded(LocationTokenModel? target)
    {
        Complete(LocationManager.Get(FIRST_EXPEDITION));
        // The golden keys flag is set only for a target beyond the first two expeditions. The town
        // passes null and leaves the flag alone.
        if (target != null && target.ID is not (FIRST_EXPEDITION or SECOND_EXPEDITION))
        {
            ProfileManager.Profile.Get<StorageProfile>().Set(StorageConstants.GOLDEN_KEYS_UNLOCK, true);
        }
    }

    private CheatAction UnlockExpedition()
    {
        // Only a locked expedition is forced open; in any other state the button just hides the
        // menu.
        if (Chosen is { State: LocationState.Locked } token)
        {
            LocationManager.Unlock(token, force: true);
        }

        return CheatAction.Hide;
    }

    private CheatAction CompleteExpedition()
    {
        Complete(Chosen);
        return CheatAction.Hide;
    }

    // The manager tells of the completion only when the token moved.
    private void Complete(LocationTokenModel? token)
    {
        // A null token fails the pattern too, so callers may pass an empty choice or a failed
        // lookup.
        if (token is { State: not (LocationState.Complete or LocationState.Conclude) })
        {
            LocationManager.Complete(token);
        }
    }

    /// <summary>Passes every expedition before the chosen one, so that the back end offers the chosen one's content.</summary>
    private void Download(string id)
    {
        // Follows the order of the location manager's models: with A, B and C, choosing C passes A
        // and B, and choosing A passes none.
        foreach (var token in Expeditions.TakeWhile(token => token.ID != id))
        {
            // Activation comes before traversal and is skipped for a token that is already past
            // these two states.
            if (token.State is LocationState.Locked or LocationState.Unlock)
            {
                token.Activate(force: true);
            }

            if (!token.Traversed)
            {
                token.Traverse();
            }
        }

        // Pushed once, after all tokens have changed, and also when none needed a change.
        VeltraneManager.ForcePush();
    }

    private CheatAction GoToMeta()
    {
        CompleteFirstExpeditionIfNeeded(null);
        StateManager.Enter<MetaState, DefaultTransition>().Forget();
        return CheatAction.Hide;
    }

    private CheatAction UnlockMetaAllRegions()
    {
        // The town's region controllers open every region they hold; the call names none.
        Dispatcher.Dispatch(new SignalEvent(MergeRegionRecord.UNLOCK_ALL));
        return CheatAction.Hide;
    }
}
