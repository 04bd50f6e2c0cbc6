using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.UI.Alerts;

internal static class AlertTexts
{
    /// <summary>
    /// Shows the text in the module, or hides the part that holds it when there is no text. The part is the module's own
    /// object unless given, such as the button of a caption.
    /// </summary>
    public static void ShowOrHide(this LocalizationModule module, LocalizationText text, SceneObject? part = null)
    {
        if (text.IsValid)
        {
            module.UpdateKey(text);
        }

        (part ?? module.SceneObject).SetActive(text.IsValid);
    }
}
