/*
 * Checks the scale animation behind AnimationExtension by stepping engine time by hand through a
 * one-second run from zero to full size. Play starts it without awaiting, so the tests follow it
 * only through the panel's scale, the values gathered in _progress and the number of endings
 * counted in _done.
 */
using Tidewick.Game.Events.Tournaments;

namespace Tidewick.Tests.Game.Events.Tournaments;

public sealed class AnimationExtensionTests : EngineTest
{
    private readonly Transform _panel;
    private readonly List<float> _progress = [];
    private int _done;

    public AnimationExtensionTests() => _panel = SceneObject.Create("Panel").Transform;

    [Fact]
    public void TheScaleEasesInAndOutToItsTargetTellingItsProgressAndThenEndsOnce()
    {
        Play(CancellationToken.None);

        StepSeconds(0.25f);
        // A linear scale would stand at 0.25 here; the much smaller range proves the slow start,
        // while the middle of the run is still near 0.5.
        Assert.InRange(_panel.LocalScale.X, 0.04f, 0.09f);
        StepSeconds(0.25f);
        Assert.InRange(_panel.LocalScale.X, 0.45f, 0.55f);
        StepSeconds(1);

        Assert.Equal(Vector3.One, _panel.LocalScale);
        Assert.Equal(_progress.Order(), _progress);
        Assert.Equal((1f, 1), (_progress[^1], _done));
    }

    [Fact]
    public void ACancelledScaleStaysWhereItWasAndStillEndsOnce()
    {
        using var cancellation = new CancellationTokenSource();
        Play(cancellation.Token);
        StepSeconds(0.5f);

        cancellation.Cancel();
        // One step lets the animation notice the cancelled token before its resting scale is read.
        Step();
        var stopped = _panel.LocalScale;
        StepSeconds(1);

        Assert.Equal(stopped, _panel.LocalScale);
        Assert.InRange(stopped.X, 0.3f, 0.7f);
        Assert.Equal(1, _done);
    }

    private void Play(CancellationToken cancellation)
    {
        _panel.LocalScale = Vector3.Zero;
        AnimationExtension.PlayInternal(_panel, Vector3.One, 1, _progress.Add, () => _done++, cancellation).Forget();
    }
}
