namespace Tidewick.Game.Effects.Visual;

/// <summary>
/// A trail behind a moving object. Completed, it stays where it is, stops emitting and lingers while its particles fade;
/// killed, it goes at once.
/// </summary>
public sealed class TrailEffect(TrailEffectData data) : ViewEffect<TrailEffectView>(data.Key, data.Asset)
{
    protected override async GameTask OnComplete()
    {
        if (IsCompleted || View is not { } view)
        {
            return;
        }

        if (view.Transform.IsAlive())
        {
            view.SetTarget(new EffectTarget(view.Transform.Position));
        }

        view.Stop();
        await GameTask.Delay(data.CompleteDuration, CancellationToken).CatchCancellation();
    }
}
