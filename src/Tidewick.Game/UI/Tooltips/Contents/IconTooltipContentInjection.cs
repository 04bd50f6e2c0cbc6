using Tidewick.Engine.Rendering;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>A picture in a bubble.</summary>
/// <param name="key">The template; none for the standard one.</param>
public sealed class IconTooltipContentInjection(Sprite? icon, object? key, int order)
    : UIModuleInjection(key ?? TooltipContentTemplates.ICON, TooltipContentTemplates.ROOT, INSTANCE_ID, order)
{
    public const string INSTANCE_ID = "icon";

    public Sprite? Icon { get; } = icon;
}
