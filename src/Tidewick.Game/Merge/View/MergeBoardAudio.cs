using Tidewick.Game.Core.Audio;
using Tidewick.Game.Merge.Board;
using static Tidewick.Game.Merge.Board.MergeResultEvent;

namespace Tidewick.Game.Merge.View;

/// <summary>Sounds the hand on the board: an item lifts, a merge rings, anything else that ends a drag thuds, and a tap is silent.</summary>
public sealed class MergeBoardAudio : IEventListener, IDisposable
{
    private bool _disposed;

    [Inject] private SoundConfig SoundConfig { get; init; } = null!;
    [Inject] private IAudioManager AudioManager { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    // A press lifts the item, also for a tap, which then sets it down in silence.
    [EventHandler(MergeBoardEvent.DRAG_STARTED)]
    public void OnPickUp() => AudioManager.PlaySound(SoundConfig.PickUp);

    [EventHandler(COMPLETE)]
    public void OnMergeSuccess(MergeResultEvent mergeResultEvent)
    {
        // A plain move and a feed to a building thud like a refusal; players know the sound as "dropped, no merge".
        var sound = mergeResultEvent.Result switch
        {
            ResultType.Success => SoundConfig.MergeSuccess,
            ResultType.Click => null,
            _ => SoundConfig.MergeFailure,
        };
        if (sound != null)
        {
            AudioManager.PlaySound(sound);
        }
    }

    public void Dispose() => _disposed = true;
}
