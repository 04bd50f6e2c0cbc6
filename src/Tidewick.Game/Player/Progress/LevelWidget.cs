/*
 * Draws the level, its experience cost and a bar of the share gathered. AmountUpdated moves only
 * the bar, while ShowLevel, run on injection and on each level change, rewrites the labels and
 * then the bar.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.UI.Components.Animation;

namespace Tidewick.Game.Player.Progress;

/// <summary>The player's level and the experience gathered towards the next one.</summary>
public sealed class LevelWidget : Widget
{
    [Serialized] private ProgressBar? _progress;
    [Serialized] private Label? _maximum;
    [Serialized] private Label? _level;

    [Inject] private PlayerManager PlayerManager { get; init; } = null!;

    [Inject(Optional = true)] private LevelConfig? LevelConfig { get; init; }

    /// <summary>The experience of the current level; at the top, that of the last.</summary>
    private int Maximum => LevelConfig switch
    {
        null => 0,
        { Levels.Count: 0 } => 0,
        var config => (config.GetExperience(PlayerManager.Level) ?? config.Levels[^1].Experience).Amount,
    };

    protected override void AmountUpdated(int count)
    {
        if (LevelConfig != null && _progress != null)
        {
            var maximum = Maximum;
            // The cast keeps the division fractional: 30 of 40 fills 0.75, where whole numbers
            // would give 0. A maximum of zero shows a full bar.
            _progress.UpdateValue(maximum > 0 ? Scalar.Clamp01((float)count / maximum) : 1, true).Forget();
        }
    }

    [Inject]
    private void Inject() => ShowLevel();

    [EventHandler(LevelEvent.CHANGED)]
    private void ShowLevel()
    {
        if (_level != null)
        {
            _level.Text = PlayerManager.Level.ToString(CultureInfo.InvariantCulture);
        }

        if (_maximum != null)
        {
            _maximum.Text = Maximum.ToString(CultureInfo.InvariantCulture);
        }

        // A new level changes the maximum, so the bar is redrawn even for an unchanged count; a
        // null count draws as zero.
        AmountUpdated(Count ?? 0);
    }
}
