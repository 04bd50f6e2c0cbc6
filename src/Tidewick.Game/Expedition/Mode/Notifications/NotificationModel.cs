/*
 * Pairs the text given to NotificationController.Show with a fixed prefab path; Notification reads
 * the text as its showing starts.
 */
using Tidewick.Game.Core.Localization;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Notifications;

/// <summary>One short message over the map.</summary>
public sealed class NotificationModel(LocalizationText text) : UIModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/NotificationText";

    public LocalizationText Text => text;
}
