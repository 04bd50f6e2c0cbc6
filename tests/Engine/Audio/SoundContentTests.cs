/*
 * Loads the Shore music from the real content and checks that it lasts 64 beats and that its end
 * runs into its beginning without a jump.
 */
using Tidewick.Engine.Audio;

namespace Tidewick.Tests.Engine.Audio;

public sealed class SoundContentTests() : EngineTest(realContent: true)
{
    [Fact]
    public void TheShoreMusicLoadsAndJoinsWithoutAClick()
    {
        var music = Engine.Assets.Load<SoundClip>("Audio/Music/Shore");

        var frames = music.Render();

        Assert.Equal(16 * 4 * 60 / music.Tempo, music.Length, 0.001f);
        // The last eight frames are placed before the first eight, as the loop plays them.
        Assert.True(((Vector2[])[.. frames[^8..], .. frames[..8]]).LargestStep() < 0.01f);
    }
}
