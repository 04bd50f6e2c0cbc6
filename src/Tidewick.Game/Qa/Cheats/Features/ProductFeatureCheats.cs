using Tidewick.Game.Core.Devices;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Qa.Cheats.Features;

using Tidewick.Game.Core.Collections;

/// <summary>The tab "Features": pick a version of the game, then one of its features, and see that feature's controls.</summary>
public sealed class ProductFeatureCheats : ICheatProvider
{
    public const string HEADER = "Features";

    private readonly OrderedDictionary<string, OrderedDictionary<string, FeatureCheatPanel>> _panels = [];
    private CheatItem.Container? _featureChooseContainer;
    private CheatItem.Container? _featurePanelContainer;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats => [new(HEADER, Build(), Constants.ReviewBuild ? 1 : 9000)];

    private string CurrentVersion => ProfileManager.Profile.CurrentVersion.ToString();

    /// <summary>Gathers the features among the state's providers, this one included; a name twice in one version is refused.</summary>
    [Inject]
    public void ResolveDependencies(List<ICheatProvider> providers)
    {
        foreach (var feature in providers.OfType<IProductFeature>())
        {
            var panel = new FeatureCheatPanel(feature.Params);
            if (!_panels.TryGetValue(panel.Version, out var features))
            {
                _panels.Add(panel.Version, features = []);
            }

            features.Add(panel.Name, panel);
        }
    }

    private List<CheatItem> Build()
    {
        // Without a single feature there is no version to offer, and the tab stays empty.
        if (_panels.Count == 0)
        {
            return [];
        }

        var version = _panels.ContainsKey(CurrentVersion) ? CurrentVersion : _panels.Keys[^1];
        _featureChooseContainer = new CheatItem.Container(BuildFeatureChoosePanel(version, null));
        return
        [
            new CheatItem.Dropdown(version, _panels.Keys, chosen =>
            {
                _featureChooseContainer?.Update(BuildFeatureChoosePanel(chosen, null));
                return chosen;
            }),
            _featureChooseContainer,
        ];
    }

    private List<CheatItem> BuildFeatureChoosePanel(string version, string? feature)
    {
        var features = _panels[version]!;
        var name = feature ?? features.Keys[0];
        _featurePanelContainer = new CheatItem.Container(features[name]!.Cheats);
        return
        [
            new CheatItem.Dropdown(name, features.Keys, chosen =>
            {
                _featurePanelContainer?.Update(features[chosen]!.Cheats);
                return chosen;
            }),
            _featurePanelContainer,
        ];
    }

    /// <summary>One feature's page: the controls of all its provider's sections, asked for anew at each enumeration.</summary>
    public sealed class FeatureCheatPanel(ProductFeatureParams @params)
    {
        public string Name { get; } = @params.FeatureName;

        public string Version { get; } = @params.Version;

        public IEnumerable<CheatItem> Cheats => @params.Provider.Cheats.SelectMany(static section => section.Cheats);
    }
}
