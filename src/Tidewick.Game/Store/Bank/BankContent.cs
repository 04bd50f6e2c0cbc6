using Tidewick.Game.Core.Audio;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Store.Bank;

/// <summary>One content module of the bank window: a row of bundles that appear one after another.</summary>
public sealed class BankContent : UIModule<BankContentModule>
{
    [Serialized] private BundleListView? _bundlesLarge;
    [Serialized] private float _showNextBundleDelay = 0.05f;
    [Serialized] private AudioReference? _showSound;

    [Inject(Optional = true)] private IAudioManager? AudioManager { get; init; }

    public GameTask Spawn(CancellationToken token) =>
        _bundlesLarge == null ? GameTask.Completed : _bundlesLarge.Spawn(Injection.Bundles, token);

    /// <summary>Shows the bundle views in order, each a moment of game time after the one before.</summary>
    public async GameTask Reveal(CancellationToken token)
    {
        if (_bundlesLarge == null)
        {
            return;
        }

        await GameTask.NextFrame(token);
        foreach (var view in _bundlesLarge.ActiveInstances<BundleView>())
        {
            await GameTask.Delay(_showNextBundleDelay, token);
            view.Show();
            if (_showSound is { IsEmpty: false })
            {
                AudioManager?.PlaySound(_showSound, token);
            }
        }
    }
}
