/*
 * Plays a short clip on a child SkeletonPlayer and counts how often the listener on the parent
 * object calls back, before and after unsubscribing.
 */
using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Assets;
using Tidewick.Game.Expedition.Jobs;

namespace Tidewick.Tests.Game.Expedition.Jobs;

public sealed class SkeletonAnimationStateEventListenerTests : EngineTest
{
    [Fact]
    public void TheListenerHearsEveryStartAndEndOfTheViewsClipsUntilItLetsGo()
    {
        WriteContent("Figure.skeleton.json", """{ "bones": [{ "name": "body" }], "clips": { "wave": { "length": 0.2, "tracks": {} } } }""");
        WriteContent("Figure.prefab.json", """
            { "SkeletonAnimationStateEventListener": {}, "children": [{ "name": "View", "SkeletonPlayer": { "skeleton": "Figure" } }] }
            """);
        var figure = Engine.Assets.Load<Prefab>("Figure").Instantiate();
        var listener = figure.GetComponent<SkeletonAnimationStateEventListener>()!;
        var heard = 0;
        listener.SubscribeAnimationStart(() => heard++);
        Step();

        figure.GetComponentInChildren<SkeletonPlayer>()!.Play("wave");
        StepSeconds(0.3f);
        // The 0.3 s step outlasts the 0.2 s clip, so one start and one end are heard, which makes
        // 2.
        Assert.Equal(2, heard);

        // Once the callback is let go, a second Play must leave the count at 2.
        listener.UnsubscribeAnimationStart();
        figure.GetComponentInChildren<SkeletonPlayer>()!.Play("wave");
        Assert.Equal(2, heard);
    }
}
