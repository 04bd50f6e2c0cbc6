using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Town.Regions;

/// <summary>Over a locked region: the icon of what it waits for and the level, read from the first parameter of its text.</summary>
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
        _levelField.Text = level ?? "";
        _anchor.SetId(model.RegionID);
    }
}
