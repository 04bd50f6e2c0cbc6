using System.Globalization;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Game.Core.Localization;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Holds the texts of the player's language, merged from every registered provider, and tells the live texts when they
/// change. The first definition of a key wins, and lives as long as any of its definitions.
/// </summary>
[Setup(Grant = [SetupID.Localization])]
public sealed partial class LocalizationManager : ILocalizationManager, ISetupable
{
    private readonly Dictionary<string, Localization> _table = new(StringComparer.Ordinal);
    private readonly OrderedDictionary<LocalizationProvider, List<string>> _providers = [];
    private readonly List<ILocalizable> _localizables = [];
    private readonly HashSet<string> _gone = new(StringComparer.Ordinal);

    // While the texts are on their way, a key that is not there yet is no mistake worth a warning. They are on their way
    // from the start until the set-up has loaded the catalog.
    private int _loadings = 1;

    public Locale Locale { get; private set; } = Language.Get();

    [Inject(Optional = true)] public LocalizationCatalog? Catalog { get; init; }

    [Inject] public FontManager FontManager { get; init; } = null!;

    /// <summary>The providers that have brought texts, in the order in which they did.</summary>
    internal IEnumerable<LocalizationProvider> Providers => _providers.Keys;

    public async GameTask<bool> Setup()
    {
        _table.Clear();
        try
        {
            if (Catalog != null)
            {
                await Catalog.Entries.Select(entry => TryRegister(new LocalizationProvider(entry.ID, entry.Config))).WhenAll();
            }

            await FontManager.SetupFontFallbacks(Locale);
        }
        finally
        {
            _loadings--;
        }

        SetLiterals();
        Log.Guard(LocalizeAll);
        return true;
    }

    /// <summary>Loads the provider's texts of the current language, unless it is registered already.</summary>
    public async GameTask Register(LocalizationProvider provider)
    {
        if (!_providers.ContainsKey(provider))
        {
            await LoadLocales(provider);
        }
    }

    /// <summary>Unregisters every provider of that id.</summary>
    public void Unregister(string id)
    {
        foreach (var provider in _providers.Keys.Where(provider => provider.ID == id).ToList())
        {
            Unregister(provider);
        }
    }

    /// <summary>Drops the keys that only this provider defined. Live texts keep what they show.</summary>
    public void Unregister(LocalizationProvider provider)
    {
        if (!_providers.TryGetValue(provider, out var keys))
        {
            return;
        }

        _providers.Remove(provider);

        foreach (var key in keys)
        {
            if (_table.TryGetValue(key, out var entry) && --entry.References < 1)
            {
                _table.Remove(key);
                _gone.Add(key);
            }
        }
    }

    /// <summary>
    /// Stores the language and loads every provider's texts in it, one after another. The texts on screen keep the old
    /// language until the new one is whole, so that none shows its key in between.
    /// </summary>
    public async GameTask ReloadLocales(Locale locale)
    {
        Locale = locale;
        Language.Set(locale);
        var table = new Dictionary<string, Localization>(StringComparer.Ordinal);
        var registry = new OrderedDictionary<LocalizationProvider, List<string>>();
        _loadings++;
        try
        {
            await FontManager.SetupFontFallbacks(locale);

            // By position, for a location may register its texts while the others load.
            for (var position = 0; position < _providers.Count; position++)
            {
                var provider = _providers.Keys[position];
                await Guarded(provider, LoadInto(provider, table, registry));
            }
        }
        finally
        {
            _loadings--;
        }

        Replace(table, registry);
        SetLiterals();
        LocalizeAll();
    }

    public void AddLocalizable(ILocalizable localizable)
    {
        if (!_localizables.Contains(localizable))
        {
            _localizables.Add(localizable);
        }
    }

    public void RemoveLocalizable(ILocalizable localizable) => _localizables.Remove(localizable);

    public string Localize(string? key, params object?[]? parameters)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "";
        }

        var lookup = LookupOf(key);
        if (lookup.Length < key.Length)
        {
            parameters = key.Split(':')[1].Split(';');
        }

        if (Constants.Admin && Constants.DebugLocales)
        {
            return lookup;
        }

        if (!_table.TryGetValue(lookup, out var entry))
        {
            WarnMissing(lookup);
            return key.ReplaceZWSP();
        }

        var text = parameters is { Length: > 0 } ? Parameterize(entry.Value, parameters) : entry.Value;
        return text.ReplaceZWSP();
    }

    public bool IsGone(string key)
    {
        var lookup = LookupOf(key);
        return _gone.Contains(lookup) && !_table.ContainsKey(lookup);
    }

    /// <summary>Tells every live text to look itself up again, in the order in which they were added.</summary>
    internal void LocalizeAll()
    {
        foreach (var localizable in _localizables.ToArray())
        {
            localizable.Localize();
        }
    }

    // A key may bring its own parameters after a colon.
    private static string LookupOf(string key) => key.IndexOf(':', StringComparison.Ordinal) is >= 0 and var colon ? key[..colon] : key;

    // A provider unregistered while the new language loaded stays out.
    private void Replace(Dictionary<string, Localization> table, OrderedDictionary<LocalizationProvider, List<string>> registry)
    {
        var current = _providers.Keys.ToHashSet();
        _table.Clear();
        foreach (var (key, entry) in table)
        {
            _table[key] = entry;
        }

        _providers.Clear();
        foreach (var (provider, keys) in registry)
        {
            _providers[provider] = keys;
        }

        foreach (var gone in registry.Keys.Where(provider => !current.Contains(provider)).ToList())
        {
            Unregister(gone);
        }
    }

    private async GameTask LoadInto(
        LocalizationProvider provider,
        Dictionary<string, Localization> table,
        OrderedDictionary<LocalizationProvider, List<string>> registry)
    {
        var text = await provider.Load(Locale);
        if (!string.IsNullOrWhiteSpace(text))
        {
            registry[provider] = Parse(text, table) ?? [];
        }
    }

    private async GameTask LoadLocales(LocalizationProvider provider)
    {
        var text = await provider.Load(Locale);
        if (!string.IsNullOrWhiteSpace(text))
        {
            Record(provider, text);
        }
    }

    private void Record(LocalizationProvider provider, string text)
    {
        _providers[provider] = Parse(text, _table) ?? [];
        // Live texts may hold durations, so the time words must be of the new language before they are drawn again.
        SetLiterals();
        LocalizeAll();
    }

    private GameTask TryRegister(LocalizationProvider provider) => Guarded(provider, Register(provider));

    private GameTask TryLoadLocales(LocalizationProvider provider) => Guarded(provider, LoadLocales(provider));

    // One broken file costs its own texts, which then show as keys, rather than the game's start or the other texts.
    private async GameTask Guarded(LocalizationProvider provider, GameTask load)
    {
        try
        {
            await load;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Error($"[Localization] The texts of \"{provider.ID}\" in {Locale} could not be loaded.", error);
        }
    }

    private string Parameterize(string text, object?[] parameters)
    {
        var localized = LocalizeParameters(parameters);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, localized);
        }
        catch (FormatException error)
        {
            Log.Error($"Error in text parameterization: {text}\n{string.Join("\n", localized)}", error);
            return text;
        }
    }

    private object?[] LocalizeParameters(object?[] parameters) =>
        [.. parameters.Select(parameter => parameter is LocalizationText text ? Localize(text.Key, text.Parameters) : parameter)];

    private void WarnMissing(string key)
    {
        if (_loadings == 0)
        {
            Log.Warning($"{Locale}: no localization for key: {key}");
        }
    }

    private void SetLiterals()
    {
        Time.SetLiteral(TimeInterval.Day, Localize("time.day"));
        Time.SetLiteral(TimeInterval.Hour, Localize("time.hour"));
        Time.SetLiteral(TimeInterval.Minute, Localize("time.minute"));
        Time.SetLiteral(TimeInterval.Second, Localize("time.second"));
    }
}
