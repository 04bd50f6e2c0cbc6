using Tidewick.Game.Effects.Dolls;

namespace Tidewick.Tests.Journeys.Merge;

/// <summary>
/// A drag runs in every frame, also at rest. Reaching a new tile starts animations, which may make garbage; the frames in
/// between must make none.
/// </summary>
public sealed class SteadyDragJourney : Journey
{
    private readonly FirstBoard _board;

    public SteadyDragJourney() => _board = new FirstBoard(Game);

    [Fact]
    public void AnItemHeldAndNudgedWithinATileMakesNoGarbage()
    {
        _board.Enter();
        LeaveOutTheCreatures();
        var home = _board.PointOf(FirstBoard.CockleThird);
        var resting = _board.PointOf((9, 9));
        Game.Host.Press(home);
        Game.Step();
        for (var frame = 1; frame <= 12; frame++)
        {
            Game.Host.Move(Vector2.Lerp(home, resting, frame / 12f));
            Game.Step();
        }

        // The runtime makes garbage of its own while it compiles the drag's code again, and a timer of the game now and then;
        // a fault of the drag makes garbage in every round.
        var garbage = Enumerable.Range(0, 20).Select(_ => Nudge(resting)).Min();

        Game.Host.Release(home);
        Game.Wait(1);
        Assert.Equal(0, garbage);
        Assert.Equal("Cockle", _board.At(FirstBoard.CockleThird));
    }

    // The island's creatures come and go by their own clock, each appearance with a little garbage, which the idle journeys
    // hold to its budget; here every byte must be the drag's.
    private void LeaveOutTheCreatures()
    {
        foreach (var creatures in Game.Engine.Stage.FindAll<DollSpawnSystem>())
        {
            creatures.SceneObject.Destroy();
        }

        Game.Step();
    }

    // A small circle around the point and a rest there; the bytes that the frames made, the pointer's events left out.
    private long Nudge(Vector2 point)
    {
        var garbage = 0L;
        for (var frame = 0; frame < 60; frame++)
        {
            if (frame < 30)
            {
                var angle = frame * MathF.Tau / 30;
                Game.Host.Move(point + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4));
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            Game.Host.Step(Game.Engine);
            garbage += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        return garbage;
    }
}
