using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Player.Progress;

/// <summary>Tells the player the level that their experience reaches and the counts that it brings.</summary>
public sealed class LevelUPWindow : Window<LevelUPWindowModel>
{
    [Serialized] private Label _level = null!;
    [Serialized] private PackListView _rewards = null!;
    [Serialized] private AudioReference? _levelUpSound;

    [Inject] private PlayerManager PlayerManager { get; init; } = null!;
    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        var (level, rewards) = PlayerManager.GetTargetLevelRewards();
        _level.Text = level.ToString(CultureInfo.InvariantCulture);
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
}
