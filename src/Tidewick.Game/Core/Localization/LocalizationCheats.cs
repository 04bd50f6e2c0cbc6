/*
 * Builds the controls of an admin tab and carries out what their buttons ask of the localization
 * manager. Reading Cheats creates the controls and keeps two of them, the language group and the
 * branch dropdown, in fields so that later actions can update them. The language buttons act on
 * the manager directly, while the branch buttons start tasks that end in an alert or a logged
 * failure. Branches have to be listed before one can be loaded, since loading does nothing while
 * the list is empty.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Qa.Localization;
using Tidewick.Game.UI.Alerts;

namespace Tidewick.Game.Core.Localization;

/// <summary>
/// The admin panel's tab "Localization": switch the language, show the keys, and pull the newest texts of a branch of the
/// outside localization service.
/// </summary>
public sealed class LocalizationCheats : ICheatProvider, IProductFeature
{
    public const string BRANCHES_UPDATED = "admin.localization.branches_updated";
    public const string LOADED = "admin.localization.loaded";
    public const string FAILED = "admin.localization.failed";

    private const int TabPriority = 850;

    /// <summary>
    /// Every state starts ticked. The checkboxes write here and LoadBranch reads it, so the ticks
    /// outlast a rebuild of the controls.
    /// </summary>
    private readonly Dictionary<string, bool> _translationStates = TranslateState.ALL_STATES.ToDictionary(state => state, _ => true);
    private List<string> _branches = [];
    private CheatItem.Dropdown? _branchChoice;
    private CheatItem.GroupH? _locales;

    public ProductFeatureParams Params => new("0.2.1", "Localization", this);

    /// <summary>
    /// Each read builds new controls and points the fields at them, so later updates reach the
    /// newest set.
    /// </summary>
    public IEnumerable<CheatList> Cheats => [new CheatList("Localization", Controls(), TabPriority)];

    [Inject] private LocalizationManager Manager { get; init; } = null!;
    [Inject(Optional = true)] private IGridlyUtils? Gridly { get; init; }

    // The alerts come with the windows; until then the admin tools only log.
    [Inject(Optional = true)] private IAlertManager? Alerts { get; init; }

    /// <summary>
    /// Drops only the controls. A refresh that ends afterwards still stores its branches, and the
    /// next dropdown is built from them.
    /// </summary>
    public void DestroyCheats()
    {
        _branchChoice = null;
        _locales = null;
    }

    /// <summary>Shows the texts again, and loads the language unless it is the current one.</summary>
    internal void Apply(Locale locale)
    {
        Constants.DebugLocales = false;
        Manager.LocalizeAll();
        if (locale != Manager.Locale)
        {
            Manager.ReloadLocales(locale).Forget();
        }

        ShowLocale();
    }

    /// <summary>Forgets the player's choice, so that the device's language applies.</summary>
    internal void Unset()
    {
        // With the key deleted, Get falls through to the device's language: a German device gives
        // DE, an unlisted language gives EN.
        Language.Unset();
        Apply(Language.Get());
    }

    internal void ToggleKeys()
    {
        Constants.DebugLocales = !Constants.DebugLocales;
        Manager.LocalizeAll();
    }

    /// <summary>Offers the branches of all the views that the providers name.</summary>
    internal async GameTask RefreshBranches()
    {
        Log.Information("[Localization] update list branches started");
        var views = Manager.Providers.SelectMany(provider => provider.GridlyData?.Views ?? []).ToList();
        try
        {
            _branches = await Gridly!.GetBranches(views);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Returning here keeps the earlier branches, both in the field and in the dropdown. A
            // cancellation is not caught, so it raises no alert.
            Fail("The branches of the localization service could not be listed", error);
            return;
        }

        _branchChoice?.UpdateOptions(_branches);
        Notify(BRANCHES_UPDATED);
    }

    internal async GameTask LoadBranch(string branch)
    {
        if (_branches.Count == 0)
        {
            return;
        }

        // Copied before the wait, so ticks changed during the load do not affect it.
        var states = _translationStates.Where(state => state.Value).Select(state => state.Key).ToList();
        try
        {
            await Manager.LoadFromBranch(Gridly!, branch, states);
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Fail($"The texts of the branch \"{branch}\" could not be pulled; the game keeps the texts it had", error);
            return;
        }

        Notify(LOADED);
    }

    private List<CheatItem> Controls()
    {
        _locales = new CheatItem.GroupH([.. CatalogLocales().Select(LocaleButton), Button("X", Unset), Button("K", ToggleKeys)]);
        ShowLocale();
        // The spread runs BranchControls to its end here, which also sets the dropdown field.
        return Gridly is { IsAvailable: true } ? [_locales, .. BranchControls()] : [_locales];
    }

    /// <summary>
    /// Several sources may list the same language, which still gets one button. Without a catalog
    /// there are none.
    /// </summary>
    private IEnumerable<Locale> CatalogLocales() => (Manager.Catalog?.Entries ?? [])
        .SelectMany(entry => entry.Config.Localizations)
        .Select(data => data.Locale)
        .Distinct();

    private IEnumerable<CheatItem> BranchControls()
    {
        _branchChoice = new CheatItem.Dropdown(_branches.FirstOrDefault(""), _branches) { Title = "Branches" };
        yield return _branchChoice;
        // The branch is read when Load is pressed, so a later pick in the dropdown counts.
        yield return new CheatItem.GroupH(
            Button("Refresh", () => RefreshBranches().Forget()),
            Button("Load", () => LoadBranch(_branchChoice.Value).Forget()));
        yield return new CheatItem.GroupV([.. TranslationStateRows()]) { Title = "Translation states" };
    }

    /// <summary>
    /// Two checkboxes to a row: five states would give rows of 2, 2 and 1.
    /// </summary>
    private IEnumerable<CheatItem> TranslationStateRows() => _translationStates.Keys
        .Select(state => (CheatItem)new CheatItem.Checkbox(state, _translationStates[state], value => _translationStates[state] = value))
        .Chunk(2)
        .Select(pair => new CheatItem.GroupH([.. pair]));

    private CheatItem.Button LocaleButton(Locale locale) => Button(locale.ToString(), () => Apply(locale));

    private static CheatItem.Button Button(string label, Action action) => new(label, action, CheatAction.None);

    /// <summary>
    /// Does nothing while no controls exist; otherwise German, for example, shows as "!DE".
    /// </summary>
    private void ShowLocale() => _locales?.Title = $"!{Manager.Locale}";

    private void Fail(string what, Exception error)
    {
        Log.Error($"[Localization] {what}: {error.Message}", error);
        Notify(FAILED);
    }

    private void Notify(string text)
    {
        if (Alerts != null)
        {
            Alerts.ShowAlert(new AlertOverlayModel(text)).Forget();
        }
    }
}
