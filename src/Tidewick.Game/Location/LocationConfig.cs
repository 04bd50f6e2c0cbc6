using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Merge.Bubbles;

namespace Tidewick.Game.Location;

/// <summary>The authored configuration of one location. Each kind of location derives its own.</summary>
public abstract class LocationConfig : Asset
{
    [Serialized] private LocationTokenConfig? _tokenConfig;
    [Serialized] private AssetReference<Prefab>? _map;
    [Serialized] private TextAsset? _content;
    [Serialized] private LocalizationConfig? _localizationConfig;
    [Serialized] private MergeBubbleConfig? _mergeBubbleConfig;
    [Serialized] private MergeBubbleConfigData _mergeBubbleConfigData = new();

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

    /// <summary>The bubbles of the location's board in force: the shared asset's, else its own, each as the back end may replace it.</summary>
    public MergeBubbleConfigData MergeBubbleConfig => BubbleHolder.Get();

    /// <summary>The remote-configuration key of the location's bubbles.</summary>
    public string MergeBubbleConfigId => TokenConfig?.ID + "_MergeBubbleConfig";

    // Replacements are staged on the data that holds the built-in values, never on a replacement in force.
    private MergeBubbleConfigData BubbleHolder => _mergeBubbleConfig?.Data ?? _mergeBubbleConfigData;
}
