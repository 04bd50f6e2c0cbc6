namespace Tidewick.Engine.Animation.Tweening;

/// <summary>A call at one moment of a sequence.</summary>
internal sealed class SequenceCallback(Action callback) : Tween(null, 0)
{
    private protected override void Apply(float progress, bool withCallbacks)
    {
        if (withCallbacks)
        {
            Log.Guard(callback);
        }
    }
}
