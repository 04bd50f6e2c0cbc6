/*
 * Checks that an engine which stops, or fails to start, leaves the process fit for the next one. A
 * static field stands for state that outlives an engine, with its reset registered once in the
 * static constructor.
 */
using Tidewick.Engine.Platform;

namespace Tidewick.Tests.Engine;

public sealed class GameEngineTests : EngineTest
{
    private static int _tide;

    static GameEngineTests() => Statics.OnReset(() => _tide = 0);

    [Fact]
    public void AStoppedEngineResetsTheStaticsLastAndCannotDriveTheNextOne()
    {
        // Disposing the engine destroys the object, and this callback then sets 7. Only a reset
        // that comes afterwards can leave 0.
        SceneObject.Create("Moon").DestroyToken.Register(() => _tide = 7);

        Engine.Dispose();
        using var next = new GameEngine(new HeadlessHost(), Engine.Options);

        Assert.Equal(0, _tide);
        Assert.Throws<ObjectDisposedException>(Engine.RunFrame);
    }

    [Fact]
    public void AnEngineThatFailsToStartLeavesTheProcessReadyForTheNext()
    {
        Engine.Dispose();

        Assert.ThrowsAny<Exception>(() => new GameEngine(Host, Engine.Options with { Data = null! }));

        Assert.False(GameEngine.IsRunning);
    }
}
