using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Deeplinks.InApp;

/// <summary>The announcement of an in-app event, with the localization keys of its headline and text.</summary>
public sealed class InAppEventWindowModel(string? headerKey, string? descriptionKey) : WindowModel(Key)
{
    public const string Key = "Services/Deeplinks/InAppEventWindow";

    /// <summary>The keys of the announcement that the sample link carries.</summary>
    public const string HEADER = "as.inappevent.head";

    /// <inheritdoc cref="HEADER"/>
    public const string DESCRIPTION = "as.inappevent.text";

    public string? HeaderKey { get; } = headerKey;

    public string? DescriptionKey { get; } = descriptionKey;
}
