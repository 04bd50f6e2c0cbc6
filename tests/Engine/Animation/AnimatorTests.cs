/*
 * Runs state graphs on a real object and checks which state an Animator is in and what it has
 * written to a Dial. Each test passes its graph as JSON to Start, which sets the two fields that
 * the rest of the test uses. Parameters and triggers are then set, and time passes either through
 * whole engine frames with Step and StepSeconds, or through a direct Update with an exact number
 * of seconds. The Dial counts writes to Level and records events, so a test can also tell that
 * nothing happened.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.States;
using Tidewick.Engine.Assets;

namespace Tidewick.Tests.Engine.Animation;

public sealed class AnimatorTests : AnimationTest
{
    /// <summary>
    /// Idle has no tracks, so it shows what the object holds by itself. Hide has the same level
    /// track as Show but runs backwards at double speed: it starts at 10 and reaches 0 after half a
    /// second.
    /// </summary>
    private const string Window = """
        "states": {
            "Idle": {},
            "Show": { "tracks": { "level": [[0, 0], [1, 10]], "tint.a": 0.5 }, "speedParameter": "Speed" },
            "Hide": { "tracks": { "level": [[0, 0], [1, 10]] }, "speed": -2 }
        }
        """;

    private Animator _animator = null!;
    private Dial _dial = null!;

    private string State => _animator.GetState().Name.ToString();

    [Fact]
    public void ATriggerLeadsToTheStateOfItsNameInTheNextUpdate()
    {
        Start(Window);
        _animator.SetTrigger("Show");
        _animator.SetTrigger("Hide");
        // Setting a trigger changes nothing until the next update.
        Assert.Equal(("Idle", 0), (State, _animator.GetState().ClipCount));

        _animator.Update(0);
        // A one-second clip at speed -2 lasts 0.5 seconds. The update of zero seconds already
        // poses the state, at the clip's end because it runs backwards.
        Assert.Equal(("Hide", 0.5f, 1, 10), (State, _animator.GetState().Length, _animator.GetState().ClipCount, _dial.Level));

        StepSeconds(0.75f);
        Assert.Equal(("Hide", 0), (State, _dial.Level));
        // The time runs on past the end, 0.75 / 0.5 = 1.5, while the level stays at its last
        // value.
        Assert.Equal(1.5f, _animator.GetState().NormalizedTime, 0.01f);
    }

    [Fact]
    public void WhatAStateWroteIsRestoredWhenItIsLeft()
    {
        Start(Window);
        (_dial.Level, _dial.Tint) = (-1, Color.Black);
        _animator.Play("Show");
        Step();
        _dial.Tint = _dial.Tint with { R = 1 };

        _animator.Play("Hide");
        Step();
        // Show has a track for tint.a alone. Alpha is therefore back at 1, while the red that the
        // test set in the meantime must survive.
        Assert.Equal(new Color(1, 0, 0), _dial.Tint);

        _animator.Rebind();
        // Level returns to the value from before any state was played, not to one that Show or
        // Hide left behind.
        Assert.Equal(("Idle", -1), (State, _dial.Level));
    }

    [Fact]
    public void APooledObjectStartsOverButKeepsWhatWasSetWhileItWasOff()
    {
        Start(Window);
        _animator.SetBool("old", true);
        _animator.Play("Show");
        StepSeconds(1);

        _animator.SceneObject.SetActive(false);
        // Switching off gives back the members at once, so the 3 set afterwards is the object's
        // own value. Parameters must likewise be cleared on the way out: clearing them on the way
        // in would lose "new".
        Assert.Equal(0, _dial.Level);
        _dial.Level = 3;
        _animator.SetBool("new", true);
        _animator.SceneObject.SetActive(true);
        Step();

        Assert.Equal(("Idle", 3, false, true), (State, _dial.Level, _animator.GetBool("old"), _animator.GetBool("new")));
    }

    [Fact]
    public void AStatePlayedLateInTheFrameIsPosedBeforeDrawing()
    {
        Start(Window);
        // LateTick comes after the animator's usual update. The 10 is the first pose of Hide, so
        // it was written in the same frame, without time passing.
        Engine.Loop.Add(FramePhase.LateTick, () => _animator.PlayFromStart("Hide"));
        Step();
        Assert.Equal(10, _dial.Level);
    }

    [Fact]
    public void AFrozenOrFinishedStateWritesNothing()
    {
        Start(Window);
        _animator.SetFloat("Speed", 0);
        _animator.Play("Show");
        StepSeconds(1);
        // A speed of zero must not be divided by: the length stays that of the clip, 1.
        Assert.Equal((0, 1), (_dial.Writes, _animator.GetState().Length));

        (Clock.Scale, _animator.UnscaledTime) = (0, true);
        // With the game clock stopped, only unscaled time can carry the state to its end.
        _animator.SetFloat("Speed", 1);
        StepSeconds(1.1f);
        Assert.Equal(10, _dial.Level);

        // Playing the state that is already current does not restart it, so the finished state
        // leaves the 4 alone.
        _dial.Level = 4;
        _animator.Play("Show");
        StepSeconds(1);
        Assert.Equal(4, _dial.Level);
    }

    [Fact]
    public void TransitionsWaitForTheirConditionsAndExitTimes()
    {
        Start("""
            "any": { "level >= 2 && !calm": "Alarm" },
            "states": {
                "Walk": { "length": 1, "loop": true, "on": { "Burrow": { "to": "Dig", "exit": 1 } } },
                "Dig": { "length": 1, "next": "Walk", "events": [[1, "Hear", "dug"]] },
                "Alarm": { "length": 1 }
            }
            """);
        // Walk is now a quarter into its second lap, past the first exit point. The trigger waits
        // for the end of this lap, at 2 seconds; at 1.75 the state is still Walk.
        StepSeconds(1.25f);
        _animator.SetTrigger("Burrow");
        StepSeconds(0.5f);
        Assert.Equal("Walk", State);
        _animator.Update(0.5f);
        Assert.Equal("Dig", State);
        // The update runs from 1.75 to 2.25, and the 0.25 left after the exit point is spent in
        // Dig.
        Assert.Equal(0.25f, _animator.GetState().NormalizedTime, 0.01f);

        _animator.SetInt("level", 2);
        _animator.SetBool("calm", true);
        StepSeconds(3);
        // Dig ends and leads back to Walk, which then passes further lap ends. A single "dug"
        // shows that the trigger was used up by its first transition.
        Assert.Equal(("Walk", "dug"), (State, Assert.Single(_dial.Heard)));

        _animator.SetBool("calm", false);
        StepSeconds(0.5f);
        Assert.Equal("Alarm", State);
        // The condition still holds in each frame, but the state that it leads to is not entered
        // again, or its time would stay near zero.
        Assert.Equal(0.5f, _animator.GetState().NormalizedTime, 0.01f);
    }

    [Fact]
    public void OfSeveralFlagsTheFirstKeepsItsStateButTriggersStillLeadAway()
    {
        Start("""
            "any": { "Has Energy": "Full", "ready to collect >= 1": "Ready", "Item React": "React" },
            "states": { "Idle": {}, "Full": {}, "Ready": {}, "React": {} }
            """);
        _animator.SetBool("Has Energy", true);
        _animator.SetBool("ready to collect", true);
        // Both flags hold, and a true bool counts as 1 in a comparison. The second frame shows
        // that Full is not left for Ready.
        Step(2);
        Assert.Equal("Full", State);

        _animator.SetTrigger("Item React");
        Step();
        Assert.Equal("React", State);

        _animator.SetBool("Has Energy", false);
        Step();
        Assert.Equal("Ready", State);
    }

    [Fact]
    public void ALoopThatIsLeftAtItsEndDoesNotOpenAnotherLap()
    {
        Start("""
            "states": {
                "Walk": { "loop": true, "events": [[0, "Hear", "left"], [1, "Hear", "right"]], "next": "Rest" },
                "Rest": {}
            }
            """);
        StepSeconds(1.5f);
        // The end of one lap and the start of the next are the same moment. A second "left" would
        // mean that the lap opened before Walk was left for Rest.
        Assert.Equal(["left", "right"], _dial.Heard);
    }

    [Fact]
    public void LayersShareTriggersAndTheHigherWinsAlsoWhileFading()
    {
        Start("""
            "states": { "Low": { "tracks": { "level": 2 } }, "Go": { "tracks": { "level": 4, "lit": true } } },
            "layers": [{ "fade": 1, "states": {
                "Off": { "on": { "Go": "On" } }, "On": { "tracks": { "level": 10 } }, "Rest": {}
            } }]
            """);
        Step();
        _animator.SetTrigger("Go");
        _animator.Update(0.5f);
        // The base layer has no fade and moves to 4 at once. The upper one fades from the 2 that
        // was showing to its own 10, and is halfway at 6.
        Assert.Equal((6, true), (_dial.Level, _dial.Lit));

        _animator.SetTrigger("Rest");
        _animator.Update(0.5f);
        // Rest writes nothing, so the upper layer fades from 6 to the 4 beneath it, with 5 at the
        // half.
        Assert.Equal(5, _dial.Level, 0.001f);
        StepSeconds(1);
        Assert.Equal(4, _dial.Level);
    }

    [Fact]
    public void SwappingTheGraphRestoresAndADestroyedAnimatorIgnoresEverything()
    {
        WriteContent("Other.states.json", """{ "states": { "Glow": { "tracks": { "lit": true } } } }""");
        Start(Window);
        _animator.Play("Hide");
        Step();

        _animator.Graph = Engine.Assets.Load<StateGraph>("Other.states");
        Step();
        Assert.Equal((0, true), (_dial.Level, _dial.Lit));
        _animator.Play("Hide");
        Logged.ExpectWarning("no state \"Hide\"");

        _animator.SceneObject.DestroyNow();
        // Counted after the object is gone, so that a write made while destroying it does not
        // matter.
        var writes = _dial.Writes;
        _animator.SetTrigger("Glow");
        _animator.PlayFromStart("Glow");
        _animator.Rebind();
        _animator.Update(1);
        Assert.Equal(writes, _dial.Writes);
    }

    [Theory]
    [InlineData(""" "states": { "A": { "next": "B" } } """, "\"B\", which is no state")]
    [InlineData(""" "states": { "A": { "on": { "x = 1": "A" } } } """, "not a condition")]
    public void AMistakeInAGraphIsNamed(string graph, string expected) =>
        Assert.Contains(expected, Assert.Throws<ContentException>(() => Start(graph)).Message);

    [Fact]
    public void ARunningAnimatorAllocatesNothing()
    {
        Start("""
            "fade": 0.1,
            "states": {
                "A": { "tracks": { "Lamp:tint": [[0, "#FF0000"], [0.3, "#00FF00"]], "face": "Red" }, "next": "B" },
                "B": { "tracks": { "scale": [[0, 1], [0.3, 2]], "notch": 3 }, "next": "A", "events": [[0.1, "Turn", 1]] }
            }
            """);
        // The two short states lead to each other, so that transitions, fades and events recur
        // while allocation is measured.
        Assert.Equal(0, SteadyAllocation());
    }

    /// <summary>
    /// The graph comes without its outer braces. A faulty one throws from Build, before the fields
    /// are set.
    /// </summary>
    private void Start(string graph)
    {
        var thing = Build($$""" "Animator": { "graph": { {{graph}} } } """);
        (_animator, _dial) = (thing.GetComponent<Animator>()!, thing.GetComponent<Dial>()!);
    }
}
