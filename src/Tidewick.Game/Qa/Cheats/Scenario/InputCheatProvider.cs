/*
 * Builds one list of cheat controls that write straight to the lock flags of the UI, input,
 * camera, expedition and merge objects, which are injected. Those objects hold the state and this
 * class keeps no copy, so a lock changed elsewhere shows up the next time the list is built. The
 * single checkboxes and the two master buttons write the same flags, and the last write wins. One
 * more button writes unlock flags into the player's profile storage instead.
 */
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Qa.Cheats.Scenario;

/// <summary>The choice "Scenario" of the tab "Other": locks each kind of the player's input, and opens the game's main functions.</summary>
public sealed class InputCheatProvider : ICheatProvider
{
    public const string HEADER = "Scenario";

    /// <summary>
    /// Storage keys that UnlockMainFunctions sets to true; a key added here is unlocked by the same
    /// button with no other change.
    /// </summary>
    private static readonly string[] MainFunctions =
    [
        StorageConstants.APPLE_TREE_UNLOCK,
        StorageConstants.ENERGY_UNLOCK,
        StorageConstants.PICK_UNLOCK,
        StorageConstants.TUTORIAL_COMPLETE,
        StorageConstants.EXPERIENCE_UNLOCK,
        StorageConstants.TRAVEL_MAP_UNLOCK,
    ];

    /// <summary>
    /// The injected members without a null check must be filled before Cheats is read, since
    /// building the list already reads their lock states.
    /// </summary>
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private InputController InputController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private ExpeditionsInputModule ExpeditionInputModule { get; init; } = null!;
    [Inject] private MergeInputModule MergeInputModule { get; init; } = null!;

    /// <summary>The town's region clouds; no expedition has them.</summary>
    [Inject(Optional = true)] private MetaRegionCloudInputModule? MergeRegionInputModule { get; init; }

    /// <summary>
    /// Each read builds a new list, and a checkbox takes its starting state at that moment. The
    /// setters return the state that resulted: an assignment yields the value assigned, while the
    /// two helper methods return it themselves.
    /// </summary>
    public IEnumerable<CheatList> Cheats =>
    [
        new(HEADER,
        [
            new CheatItem.Checkbox("Lock UI", UITutorialLocker.Locked, value => UITutorialLocker.Locked = value),
            new CheatItem.Checkbox("Lock Input", InputController.InputLocked, value => InputController.InputLocked = value),
            new CheatItem.Checkbox("Lock Camera", CameraController.Locked, LockCamera),
            new CheatItem.Checkbox("Lock Expedition", ExpeditionInputModule.Locked, value => ExpeditionInputModule.Locked = value),
            new CheatItem.Checkbox("Lock Merge", MergeInputModule.Locked, value => MergeInputModule.Locked = value),
            new CheatItem.Checkbox("Lock Merge Region", MergeRegionInputModule?.Locked ?? false, LockMergeRegion),
            new CheatItem.Checkbox("Lock Interaction Tooltip", UITutorialLocker.LockedInteractionTooltip,
                value => UITutorialLocker.LockedInteractionTooltip = value),
            new CheatItem.GroupH(
                new CheatItem.Button("Lock ALL", () => SetupMasterLock(true), CheatAction.Hide),
                new CheatItem.Button("Unlock ALL", () => SetupMasterLock(false), CheatAction.Hide)),
            new CheatItem.Button("Unlock Main Functions", UnlockMainFunctions, CheatAction.Hide),
        ], Type: CheatListType.CommonTab),
    ];

    /// <summary>
    /// Overwrites every lock the checkboxes offer and remembers no earlier state, so locking all
    /// and then unlocking all also clears a lock that was set singly before.
    /// </summary>
    public void SetupMasterLock(bool value)
    {
        UITutorialLocker.Locked = value;
        UITutorialLocker.LockedInteractionTooltip = value;
        InputController.InputLocked = value;
        LockCamera(value);
        ExpeditionInputModule.Locked = value;
        MergeInputModule.Locked = value;
        // Without the region module the assignment is skipped, and the other locks still apply.
        MergeRegionInputModule?.Locked = value;
    }

    /// <summary>
    /// Scroll and zoom are locked by separate calls, so both branches must stay paired.
    /// </summary>
    private bool LockCamera(bool value)
    {
        if (value)
        {
            CameraController.LockScroll();
            CameraController.LockZoom();
        }
        else
        {
            CameraController.UnlockScroll();
            CameraController.UnlockZoom();
        }

        return value;
    }

    private bool LockMergeRegion(bool value)
    {
        if (MergeRegionInputModule is not { } module)
        {
            // With no module nothing can be locked, so a request for true still reports false,
            // matching the checkbox's starting state.
            return false;
        }

        module.Locked = value;
        return value;
    }

    private void UnlockMainFunctions()
    {
        var storage = ProfileManager.Profile.Get<StorageProfile>();
        foreach (var key in MainFunctions)
        {
            storage.Set(key, true);
        }
    }
}
