using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>A block of text in a bubble.</summary>
/// <param name="key">The template; none for the standard one.</param>
public sealed class TextTooltipContentInjection(LocalizationText locale, object? key, string instanceID, int order)
    : UIModuleInjection(key ?? TooltipContentTemplates.TEXT, TooltipContentTemplates.ROOT, instanceID, order)
{
    /// <summary>The start of the ids that the tooltip model numbers its text blocks with.</summary>
    public const string INSTANCE_ID = "text";

    public LocalizationText BodyLocale { get; } = locale;
}
