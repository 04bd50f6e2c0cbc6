/*
 * Checks the scale, fade and punch actions by the state they leave on a scene object. Hold builds
 * an ActionHolder from JSON with a child named Body, the test runs holder.Action, and Body is read
 * either at once or after stepping frames until the task is done.
 */
using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Game.Location.Actions;

public sealed class ActionKindTests : ActionTestBase
{
    [Fact]
    public void AScaleWithAStartValueBeginsThereWhateverTheViewWasLeftAt()
    {
        var holder = Hold("""
            "action": { "__type": "DoTransformScale", "transform": "Body",
              "parameters": { "withStartValue": true, "startValue": 0, "endValue": 1, "duration": 0.3, "animationCurve": "OutBack" } }
            """);
        var body = holder.SceneObject.Find("Body")!.Transform;
        body.LocalScale = new Vector3(0.2f, 3, 1);

        var task = holder.Action.ExecuteAsync(default);
        Step();
        var early = body.LocalScale;
        StepUntilDone(task);

        Assert.InRange(early.X, 0, 0.5f);
        // The single numbers 0 and 1 count for every axis, so y comes down to 1 from the 3 it was
        // left at, and the overshoot of OutBack leaves no remainder.
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void AtZeroDurationAScaleAndAFadeEndAtOnce()
    {
        // Neither action names a duration, so both run with zero and the batch is complete before
        // any frame is stepped.
        var holder = Hold("""
            "action": { "__type": "Batch", "actions": [
              { "__type": "DoTransformScale", "transform": "Body", "parameters": { "endValue": [2, 3, 9] } },
              { "__type": "DoSpriteRendererFade", "spriteRenderer": "Body", "targetAlpha": 0.25 } ] }
            """);

        var task = holder.Action.ExecuteAsync(default);

        Assert.True(task.IsSucceeded);
        var body = holder.SceneObject.Find("Body")!;
        // The authored z of 9 does not reach the body; its z stays at 1.
        Assert.Equal(new Vector3(2, 3, 1), body.Transform.LocalScale);
        Assert.Equal(0.25f, body.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void APunchStartedAgainTakesOverFromTheRestingScale()
    {
        var holder = Hold("""
            "action": { "__type": "DoTransformPunchScale", "transform": "Body", "punch": 0.5, "duration": 0.4 }
            """);
        var body = holder.SceneObject.Find("Body")!.Transform;

        holder.Action.ExecuteAsync(default).Forget();
        // At 0.1 of 0.4 seconds the first punch is still under way. A second one that took the
        // current scale for its rest would end away from 1.
        StepSeconds(0.1f);
        var task = holder.Action.ExecuteAsync(default);
        StepUntilDone(task);

        Assert.Equal(1, body.LocalScale.X, 3);
    }
}
