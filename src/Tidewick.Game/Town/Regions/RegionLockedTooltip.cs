using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Game.Town.Regions;

/// <summary>
/// Over a locked region: the icon of what it waits for and the level, read from the first parameter of its text and shown
/// in the field's own text where it has one.
/// </summary>
public sealed class RegionLockedTooltip : MapTooltipBase<RegionLockedTooltipModel>
{
    [Serialized] private Label _levelField = null!;
    [Serialized] private Anchor _anchor = null!;
    [Serialized] private Image _icon = null!;

    /// <summary>The first parameter of a text key such as "alert.merge_zone.locked:7;x", or none.</summary>
    public static string? ReadLevel(string unlockKey)
    {
        var colon = unlockKey.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return null;
        }

        var rest = unlockKey[(colon + 1)..];
        var end = rest.IndexOfAny([':', ';']);
        return end < 0 ? rest : rest[..end];
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model is not { } model)
        {
            return;
        }

        var config = model.Config;
        if (config.Icon == null)
        {
            _icon.SceneObject.SetActive(false);
            _levelField.SceneObject.SetActive(false);
            return;
        }

        _icon.SceneObject.SetActive(true);
        _icon.Sprite = config.Icon;
        var level = ReadLevel(config.UnlockKey);
        _levelField.SceneObject.SetActive(level != null);
        // A field with a text of its own, such as "Level {0}", takes the level as its parameter.
        if (_levelField.GetComponent<LocalizationModule>() is { } text)
        {
            text.UpdateParameters(level ?? "");
        }
        else
        {
            _levelField.Text = level ?? "";
        }

        _anchor.SetId(model.RegionID);
    }
}
