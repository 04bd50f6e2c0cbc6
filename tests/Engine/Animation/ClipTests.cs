/*
 * Checks clips and the components that play them: what a track can write, which mistakes stop a
 * prefab from loading, and when events are raised. Objects are built from prefab text, each with a
 * Dial of its own and another on the child "Lamp", so a track can aim at either. A ClipPlayer is
 * sampled at one time or left to run; a TimelinePlayer is also paused, stopped and evaluated by
 * hand. The Fuse types at the end exist for an event whose method fails.
 */
using Tidewick.Engine.Animation.Clips;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Animation;

public sealed class ClipTests : AnimationTest
{
    [Fact]
    public void AClipWritesEveryKindOfMember()
    {
        WriteContent("All.clip.json", """
            { "tracks": {
                "position": [[0, [0, 0]], [2, [4, 8]]], "scale.y": 3, "angle": [[0, 0], [2, 90]],
                "tint": [[0, "#FF0000"], [2, "#0000FF"]],
                "Lamp:Dial.tint.a": 0.5, "Lamp:level": [[0, 0], [2, 1]], "Lamp:notch": [[0, 0], [2, 10]],
                "Lamp:lit": [[0, true], [1.1, false]], "Lamp:active": false,
                "Lamp:face": [[0, null], [0.5, "Red"], [1.5, "Blue"]]
            } }
            """);
        var thing = Build(""" "ClipPlayer": { "clip": "All.clip" } """);
        var lamp = thing.Find("Lamp")!.GetComponent<Dial>()!;
        // The position keys have only two numbers, so the third must keep this 7.
        thing.Transform.Position = new Vector3(0, 0, 7);

        thing.GetComponent<ClipPlayer>()!.Sample(1);

        var pose = thing.Transform;
        // One second is halfway through the two-second tracks. A track for scale.y leaves the
        // other two axes at 1.
        Assert.Equal((new Vector3(2, 4, 7), new Vector3(1, 3, 1), 45), (pose.Position, pose.LocalScale, pose.EulerAngles.Z));
        Assert.Equal((new Color(0.5f, 0, 0.5f), Color.White.WithAlpha(0.5f)), (thing.GetComponent<Dial>()!.Tint, lamp.Tint));
        // Numbers blend, but bools and sprites hold their last key: lit stays true until 1.1, and
        // the face is Red from 0.5 to 1.5. Notch has no setter, so its track reaches the private
        // field. The lamp gets its values although the same clip switches it off.
        Assert.Equal((0.5f, 5, true, "Red"), (lamp.Level, lamp.Notch, lamp.Lit, lamp.Face?.Name));
        Assert.False(lamp.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(""" "tracks": { "Lump:level": 1 } """, "no object \"Lump\"")]
    [InlineData(""" "tracks": { "Lamp:Image.color": 1 } """, "has no Image")]
    [InlineData(""" "tracks": { "writ": 1 } """, "writable member \"writ\"")]
    [InlineData(""" "tracks": { "level.y": 1 } """, "do not fit")]
    [InlineData(""" "tracks": { "face": 1 } """, "takes a sprite")]
    [InlineData(""" "events": [[0, "Hear", 3]] """, "method Hear")]
    public void WhatAClipNamesMustExistWhenItsPrefabLoads(string clip, string expected)
    {
        // The same mistake is put into each kind of player. In the animator it sits in a state
        // that is not the first, so the check cannot wait until that state is played.
        string[] players =
        [
            $$""" "ClipPlayer": { "clip": { {{clip}} } } """,
            $$""" "Animator": { "graph": { "states": { "Idle": {}, "Later": { {{clip}} } } } } """,
            $$""" "TimelinePlayer": { "timeline": { "cues": [{ "clip": { {{clip}} } }] } } """,
        ];
        Assert.All(players, player => Assert.Contains(expected, Assert.Throws<ContentException>(() => Build(player)).Message));
    }

    [Theory]
    [InlineData(2, false, 1, "start half half end")]
    [InlineData(-2, false, 0, "end half half start")]
    [InlineData(2, true, 0.2f, "start half half end start")]
    [InlineData(-2, true, 0.8f, "end half half start end")]
    public void APlayerRunsEitherWayAndRaisesEachEventOnceALap(float speed, bool loop, float level, string events)
    {
        // The events are listed out of time order and must still be raised in the order of play.
        // The 2 is the second argument of Hear, so one event gives both "half" entries.
        var thing = Build($$"""
            "ClipPlayer": { "speed": {{speed}}, "playOnEnable": true, "clip": {
                "loop": {{(loop ? "true" : "false")}}, "tracks": { "level": [[0, 0], [1, 1]] },
                "events": [[1, "Hear", "end"], [0, "Dial.Hear", "start"], [0.5, "Hear", "half", 2]]
            } }
            """);
        var dial = thing.GetComponent<Dial>()!;

        // At speed 2 this covers 1.2 laps. A loop ends 0.2 into its second lap, having raised that
        // lap's first event; without a loop the player stops at the end.
        StepSeconds(0.6f);

        Assert.Equal(level, dial.Level, 0.01f);
        Assert.Equal((events, loop), (string.Join(' ', dial.Heard), thing.GetComponent<ClipPlayer>()!.IsPlaying));
    }

    [Fact]
    public void AnEventReachesPrivateMethodsOfABaseClassAndTheirFailuresAreLogged()
    {
        Build(""" "ClipPlayer": { "playOnEnable": true, "clip": { "events": [[0, "Fail"]] } }, "InheritedFuse": {} """);
        // The method is private to the base class, where a plain reflection lookup on the derived
        // type does not find it.
        Step();
        Logged.ExpectError("Blown");
    }

    [Fact]
    public void ATimelineThatAsksToLoopByItselfIsRefused()
    {
        var error = Assert.Throws<ContentException>(() => Build(""" "TimelinePlayer": { "timeline": { "loop": true } } """));
        Assert.Contains("atEnd", error.Message);
    }

    [Theory]
    [InlineData(TimelineEnd.Hold, 2, 1, 1)]
    [InlineData(TimelineEnd.Stop, 0, 1, 1)]
    [InlineData(TimelineEnd.Loop, 1.25f, 0.25f, 2)]
    public void ATimelinePlaysItsCuesAndRewindsToItsFirstFrame(TimelineEnd end, float time, float level, int heard)
    {
        // The cue starts at 1 and lasts a second, so the timeline is 2 seconds long although its
        // own track ends at 1.
        var thing = Build($$"""
            "TimelinePlayer": { "atEnd": "{{end}}", "timeline": { "tracks": { "level": [[0, 5], [1, 6]] }, "cues": [
                { "at": 1, "on": "Lamp", "clip": { "tracks": { "level": [[0, 0], [1, 1]] }, "events": [[0, "Hear", "cue"]] } }
            ] } }
            """);
        var (player, lamp) = (thing.GetComponent<TimelinePlayer>()!, thing.Find("Lamp")!.GetComponent<Dial>()!);
        lamp.Level = -1;

        player.Play();
        StepSeconds(0.5f);
        player.Pause();
        StepSeconds(5);
        player.Play();
        StepSeconds(2.75f);
        // The pause does not count, so 0.5 + 2.75 = 3.25 seconds are played. Loop is then at 1.25
        // and has passed the cue's start twice, at 1 and 3. Stop goes back to time 0 but leaves
        // the lamp at its last level.
        Assert.Equal(time, player.Time, 0.01f);
        Assert.Equal(level, lamp.Level, 0.01f);

        player.Stop();
        player.Evaluate();
        // At time 0 the timeline's own track gives 5. The cue has not begun, so the lamp gets back
        // its earlier -1, and evaluating raises no event.
        Assert.Equal((5, -1, heard), (thing.GetComponent<Dial>()!.Level, lamp.Level, lamp.Heard.Count));
    }
}

public abstract class Fuse : Component
{
    /// <summary>
    /// Being async, it fails through the task it returns, so whoever raises the event must watch
    /// that task for the error to be logged.
    /// </summary>
    private async GameTask Fail()
    {
        await GameTask.Completed;
        throw new InvalidOperationException($"Blown: {this}");
    }
}

public sealed class InheritedFuse : Fuse;
