/*
 * Hands the injection's key and parameters to the localization module after the base
 * initialization, which lets the text follow a change of language; without a body it does nothing
 * more.
 */
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>Shows a block of text in a bubble.</summary>
public sealed class TextTooltipContent : UIModule<TextTooltipContentInjection>
{
    [Serialized] private LocalizationModule? _body;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        _body?.UpdateKey(Injection.BodyLocale);
    }
}
