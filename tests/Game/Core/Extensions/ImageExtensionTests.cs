/*
 * Follows the colour of an image frame by frame while it fades or flashes. Each test starts the
 * change, lets Frames record one channel until it ends, and then checks the first value, the last
 * one and that the values never rise in between.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;

namespace Tidewick.Tests.Game.Core.Extensions;

public sealed class ImageExtensionTests : EngineTest
{
    private static readonly Color Red = new(1, 0, 0);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0)]
    public void AFadeShowsItsStartFirstAndEndsOnItsTargetExactly(float duration)
    {
        var image = SceneObject.CreateRect("Image").AddComponent<Image>();
        image.Color = Red;

        var fade = image.StartRoutine(image.DoFadeRoutine(0.25f, duration));
        var alphas = Frames(() => fade.IsRunning, () => image.Color.A);

        // With no duration the target shows as soon as the routine starts; otherwise the first
        // reading is still the opaque start.
        Assert.Equal(duration > 0 ? 1 : 0.25f, alphas[0]);
        Assert.Equal(0.25f, alphas[^1]);
        Assert.Equal(alphas.OrderDescending(), alphas);
        Assert.Equal(Red.WithAlpha(0.25f), image.Color);
    }

    [Fact]
    public void AHighlightFlashesGreenByDefaultAndReturnsToTheColourItFound()
    {
        var image = SceneObject.CreateRect("Image").AddComponent<Image>();
        image.Color = Red;

        var task = image.Highlight(default, 0.1f);
        var greens = Frames(() => !task.IsCompleted, () => image.Color.G);

        // Red has no green in it, so a 1 here can only come from the flash.
        Assert.Equal(1, greens[0]);
        Assert.Equal(greens.OrderDescending(), greens);
        Assert.Equal(Red, image.Color);
        Assert.True(task.IsCompleted);
    }

    /// <summary>What the colour shows from the start on, frame by frame, until the change has ended.</summary>
    private List<float> Frames(Func<bool> running, Func<float> read)
    {
        // Reads before the first step to catch the starting value; the cap of 60 frames ends a
        // change that never finishes.
        var seen = new List<float> { read() };
        for (var frame = 0; running() && frame < 60; frame++)
        {
            Step();
            seen.Add(read());
        }

        return seen;
    }
}
