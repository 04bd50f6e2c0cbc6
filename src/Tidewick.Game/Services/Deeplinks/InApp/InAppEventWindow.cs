using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Deeplinks.InApp;

/// <summary>Shows an in-app event's headline and text; a key left empty keeps the text as laid out.</summary>
public sealed class InAppEventWindow : Window<InAppEventWindowModel>
{
    [Serialized] private LocalizationModule _header = null!;
    [Serialized] private LocalizationModule _description = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        var model = Model!;
        if (!string.IsNullOrEmpty(model.HeaderKey))
        {
            _header.UpdateKey(model.HeaderKey);
        }

        if (!string.IsNullOrEmpty(model.DescriptionKey))
        {
            _description.UpdateKey(model.DescriptionKey);
        }

        await base.ShowInitiation(token);
    }
}
