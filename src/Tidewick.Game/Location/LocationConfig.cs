using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Location;

/// <summary>The authored configuration of one location. Each kind of location derives its own.</summary>
public abstract class LocationConfig : Asset
{
    private const string MergeBubbleConfigSuffix = "_MergeBubbleConfig";

    [Serialized] private LocationTokenConfig? _tokenConfig;
    [Serialized] private AssetReference<Prefab>? _map;
    [Serialized] private TextAsset? _content;
    [Serialized] private LocalizationConfig? _localizationConfig;
    [Serialized] private EffectSettings? _effectSettings;
    [Serialized] private MergeBubbleConfig? _mergeBubbleConfig;
    [Serialized] private MergeBubbleConfigData _mergeBubbleConfigData = new();
    [Serialized] private TutorialConfig? _tutorialConfig;

    /// <summary>The class of the run-time model to make for the location; it takes this config and the save.</summary>
    public abstract Type ModelType { get; }

    /// <summary>The class of the location's save.</summary>
    public abstract Type RecordType { get; }

    /// <summary>The location's token, when the config names its token asset.</summary>
    public LocationToken? TokenConfig => _tokenConfig?.Config;

    /// <summary>The map object of a location drawn on tiles; none for one without.</summary>
    public AssetReference<Prefab>? Map => _map;

    /// <summary>The built-in map data, for when the remote configuration has none.</summary>
    public TextAsset? Content => _content;

    /// <summary>The location's own texts.</summary>
    public LocalizationConfig? LocalizationConfig => _localizationConfig;

    /// <summary>The effects that the location adds while it is loaded.</summary>
    public EffectSettings? EffectSettings => _effectSettings;

    /// <summary>The location's tutorial steps; none for a location that teaches nothing.</summary>
    public TutorialConfig? TutorialConfig => _tutorialConfig;

    /// <summary>The bubble data in force: the shared asset's or the embedded one, as the remote configuration last replaced it.</summary>
    public MergeBubbleConfigData MergeBubbleConfig => MergeBubbleHolder.Get();

    /// <summary>The remote-configuration key of the location's bubble data.</summary>
    public string MergeBubbleConfigId => (TokenConfig?.ID ?? "") + MergeBubbleConfigSuffix;

    private MergeBubbleConfigData MergeBubbleHolder => _mergeBubbleConfig?.Data ?? _mergeBubbleConfigData;

    /// <summary>Stages the remote bubble data of the moment; an absent or unreadable value withdraws a replacement.</summary>
    public bool Alter(RemoteConfigRepository repository)
    {
        MergeBubbleHolder.Set(repository.Get<MergeBubbleConfigData>(MergeBubbleConfigId, null));
        return true;
    }

    /// <summary>Puts the staged bubble data in force.</summary>
    public void Apply()
    {
        MergeBubbleHolder.Apply();
        MergeBubbleConfig.Map();
    }
}
