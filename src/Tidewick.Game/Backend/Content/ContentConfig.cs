using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.Backend.Content;

/// <summary>
/// The configuration that a campaign carries in its bundles. It names the classes of its kind that the content factory
/// makes: the record profile, the record and the model.
/// </summary>
public abstract class ContentConfig : Asset
{
    [Serialized] private LocalizationConfig? _localizationConfig;
    [Serialized] private AudioConfig? _audioConfig;
    [Serialized] private bool _eternal;

    /// <summary>The campaign's own texts, if it has any.</summary>
    public LocalizationConfig? LocalizationConfig => _localizationConfig;

    /// <summary>The campaign's own sounds, if it has any.</summary>
    public AudioConfig? AudioConfig => _audioConfig;

    /// <summary>Whether the downloaded files stay on the device after the campaign completes.</summary>
    public bool Eternal => _eternal;

    public abstract Type ProfileType { get; }

    public abstract Type RecordType { get; }

    public abstract Type ModelType { get; }
}
