using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Progress;

/// <summary>Tells the player the level that their experience reaches and the counts that it brings.</summary>
public sealed class LevelUPWindow : Window<LevelUPWindowModel>
{
    private const float LevelCountSeconds = 0.6f;

    [Serialized] private Label _level = null!;
    [Serialized] private BurstAnimator? _levelCount;
    [Serialized] private PackListView _rewards = null!;
    [Serialized] private AudioReference? _levelUpSound;

    [Inject] private PlayerManager PlayerManager { get; init; } = null!;
    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    private int _targetLevel;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        var (level, rewards) = PlayerManager.GetTargetLevelRewards();
        _targetLevel = level;
        _level.Text = level.ToString(CultureInfo.InvariantCulture);
        _levelCount?.Initialize(PlayerManager.Level);
        using (ListScope<IPack>.Create(out var shown))
        {
            shown.AddRange(rewards.OfType<ConsumablePack>());
            await _rewards.Spawn(shown, null, token);
        }

        await base.ShowInitiation(token);
        if (_levelUpSound is { IsEmpty: false })
        {
            AudioManager?.PlaySound(_levelUpSound, CancellationToken.None);
        }
    }

    // Once the window stands, the badge counts from the level the player has up to the one that it reaches.
    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        _levelCount?.Animate(_targetLevel, LevelCountSeconds);
    }
}
