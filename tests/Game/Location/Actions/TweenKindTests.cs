/*
 * Checks the tweening actions for colour and fade, together with SetGameObjectActive and
 * KillObjectTweens, by the colour, alpha or active state they leave behind. Hold builds the action
 * beside a child named Body, whose members a test can replace through the second argument to get a
 * CanvasGroup or further sprites. Cases that should take effect at once are read without stepping
 * a frame; the others are stopped part of the way to see where the value stands.
 */
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI;

namespace Tidewick.Tests.Game.Location.Actions;

public sealed class TweenKindTests : ActionTestBase
{
    [Fact]
    public void AColourAtZeroDurationIsSetInTheSameFrame()
    {
        var holder = Hold("""
            "action": { "__type": "DoSpriteRendererColor", "spriteRenderer": "Body", "parameters": { "targetColor": "#FF0000" } }
            """);

        // The parameters name no duration, which counts as zero, so the colour is set within the
        // call.
        var task = holder.Action.ExecuteAsync(default);

        Assert.True(task.IsSucceeded);
        Assert.Equal(new Color(1, 0, 0), Body(holder).Color);
    }

    [Fact]
    public void AColourRunAgainJumpsBackToWhereTheRunningOneBegan()
    {
        // The sprite starts out white, so its red channel alone shows the progress from 1 down to
        // 0.
        var holder = Hold("""
            "action": { "__type": "DoSpriteRendererColor", "spriteRenderer": "Body",
              "parameters": { "targetColor": "#000000", "duration": 1 } }
            """);
        holder.Action.ExecuteAsync(default).Forget();
        StepSeconds(0.5f);
        Assert.InRange(Body(holder).Color.R, 0.2f, 0.8f);

        // The first run has brought red to about a half. The second starts from the white where
        // the first began, not from that half, so after one frame red is back above 0.9.
        var again = holder.Action.ExecuteAsync(default);
        Step();
        var restart = Body(holder).Color.R;
        StepUntilDone(again);

        Assert.InRange(restart, 0.9f, 1);
        Assert.Equal(0, Body(holder).Color.R);
    }

    [Fact]
    public void ASharedColourAssetReplacesTheInlineOneAndItsLapsAllPlay()
    {
        // Two laps of half a second, back and forth: white to blue, then blue to white.
        WriteContent("Blink.asset.json", """
            { "__type": "DoSpriteRendererColorExposedParameters",
              "parameters": { "targetColor": "#0000FF", "duration": 0.5, "loopsCount": 2, "loopType": "BackAndForth" } }
            """);
        var holder = Hold("""
            "action": { "__type": "DoSpriteRendererColor", "spriteRenderer": "Body", "useExposedParameters": true,
              "exposedParameters": "Blink", "parameters": { "targetColor": "#FF0000" } }
            """);

        var task = holder.Action.ExecuteAsync(default);
        // At the turn red is 0. The inline colour could not give that, since on the way from white
        // to red the red channel stays at 1.
        StepSeconds(0.5f);
        var turned = Body(holder).Color;
        StepUntilDone(task);

        Assert.Equal(0, turned.R, 2);
        Assert.Equal(Color.White, Body(holder).Color);
    }

    /// <summary>
    /// Both behaviours end the task as cancelled; they differ in the alpha left behind, 0.2 when
    /// completed and the untouched 1 when killed.
    /// </summary>
    [Theory]
    [InlineData("CompleteAndThrow", true)]
    [InlineData("KillAndThrow", false)]
    public void AFadeUnderACancelledTokenEndsCancelledAndOnlyACompletingOneSetsItsEnd(string behaviour, bool atEnd)
    {
        var holder = Hold($$"""
            "action": { "__type": "DoCanvasGroupFade", "canvasGroup": "Body", "endValue": 0.2, "duration": 1,
              "tweenCancelBehaviour": "{{behaviour}}" }
            """, """ "CanvasGroup": {} """);

        // The token is cancelled before the fade begins, so the result is there without a frame
        // being stepped.
        var task = holder.Action.ExecuteAsync(new CancellationToken(true));

        Assert.True(task.Status == GameTaskStatus.Canceled);
        Assert.Equal(atEnd ? 0.2f : 1, holder.SceneObject.Find("Body")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void AFadeWithoutItsGroupSaysSoAndEnds()
    {
        // No canvasGroup is named. The action logs an error but still succeeds, so a sequence
        // holding it would go on.
        var holder = Hold(""" "action": { "__type": "DoCanvasGroupFade", "duration": 1 } """);

        Assert.True(holder.Action.ExecuteAsync(default).IsSucceeded);
        Logged.ExpectError("{DoCanvasGroupFade} canvas group is null");
    }

    [Fact]
    public void AFadeOfSeveralSpritesAtZeroDurationReachesEveryActiveOne()
    {
        // The fade takes in the parent itself and its active child. Hidden is inactive and keeps
        // its alpha of 1.
        var holder = Hold("""
            "action": { "__type": "DoSpriteRenderersFade", "parent": "Body", "targetAlpha": 0.3 }
            """, """
            "SpriteRenderer": {}, "children": [
              { "name": "Leaf", "SpriteRenderer": {} }, { "name": "Hidden", "active": false, "SpriteRenderer": {} } ]
            """);

        Assert.True(holder.Action.ExecuteAsync(default).IsSucceeded);

        var body = holder.SceneObject.Find("Body")!;
        Assert.Equal(0.3f, body.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(0.3f, body.Find("Leaf")!.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(1, body.Find("Hidden")!.GetComponent<SpriteRenderer>()!.Color.A);
    }

    [Fact]
    public void ASetterUnderACancelledTokenChangesNothing()
    {
        var holder = Hold("""
            "action": { "__type": "SetGameObjectActive", "gameObject": "Body", "active": false }
            """);

        // The cancelled run comes first and must leave the body active. The same action with a
        // usable token then switches it off, which shows that the token made the difference.
        Assert.True(holder.Action.ExecuteAsync(new CancellationToken(true)).Status == GameTaskStatus.Canceled);
        Assert.True(holder.SceneObject.Find("Body")!.ActiveSelf);
        Assert.True(holder.Action.ExecuteAsync(default).IsSucceeded);
        Assert.False(holder.SceneObject.Find("Body")!.ActiveSelf);
    }

    [Fact]
    public void KillingAnObjectsTweensLeavesThemWhereTheyAre()
    {
        var holder = Hold(""" "action": { "__type": "KillObjectTweens", "object": "Body" } """);
        // Alpha goes from 1 to 0 in one second, so after half a second it is well away from both
        // ends.
        var fade = Body(holder).Fade(0, 1).Wait();
        StepSeconds(0.5f);

        holder.Action.ExecuteAsync(default).Forget();
        // Read straight after the kill, with no frame between; the half second that follows would
        // reveal a tween that still ran.
        var stopped = Body(holder).Color.A;
        StepSeconds(0.5f);

        // Whoever awaits a killed tween sees it succeed, not cancel.
        Assert.True(fade.IsSucceeded);
        Assert.InRange(stopped, 0.1f, 0.9f);
        Assert.Equal(stopped, Body(holder).Color.A);
    }

    private static SpriteRenderer Body(ActionHolder holder) => holder.SceneObject.Find("Body")!.GetComponent<SpriteRenderer>()!;
}
