using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>A button in a bubble, which may close the tooltip before it runs its callback.</summary>
/// <param name="key">The template; none for the standard one.</param>
public sealed class ButtonTooltipContentInjection(LocalizationText locale, Action? callback, bool autoHide, object? key, int order)
    : UIModuleInjection(key ?? TooltipContentTemplates.BUTTON, TooltipContentTemplates.ROOT, INSTANCE_ID, order)
{
    public const string INSTANCE_ID = "button";

    public LocalizationText BodyLocale { get; set; } = locale;

    public Action? Callback { get; set; } = callback;

    public bool AutoHide { get; set; } = autoHide;
}
