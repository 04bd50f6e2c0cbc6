/*
 * Covers two components of a map entity: the one that shows its state through an animator and the
 * one that plays a sound for an interaction. The constructor writes a tree prefab with its state
 * graph and two short clips, and Tree gives each test a fresh instance. The tests call the
 * components directly, step the engine, and then read the animator's state name or the list of
 * played sounds.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Entities.Reactions;

namespace Tidewick.Tests.Game.Expedition.Entities;

public sealed class ReactionTests : EngineTest
{
    public ReactionTests()
    {
        WriteContent("Tree.states.json", """{ "states": { "Seed": {}, "Sapling": {}, "Tree": {} } }""");
        WriteContent("Chop.audio.json", """{ "clip": { "tracks": [{ "instrument": "Wood", "notes": "E4", "step": 0.02, "decay": 0.03 }] } }""");
        WriteContent("Crack.audio.json", """{ "clip": { "tracks": [{ "instrument": "Wood", "notes": "C4", "step": 0.02, "decay": 0.03 }] } }""");
        // States count from one here: state 1 is the Sapling entry and state 2 the Tree entry,
        // which leaves zero without an entry. The order of the sound cases matters too, as Axe is
        // listed twice and the first match is the one used.
        WriteContent("Tree.prefab.json", """
            {
              "Entity": {},
              "StandingTree": {},
              "Animator": { "graph": "Tree" },
              "AnimatorStateChangedReaction": {
                "animator": ".",
                "states": [{ "trigger": "Grow", "state": "Sapling" }, { "trigger": "Grow", "state": "Tree" }]
              },
              "SoundBehaviour": {
                "cases": [
                  { "soundType": "Axe", "soundReference": "Chop", "delay": 0.5 },
                  { "soundType": "Axe", "soundReference": "Crack" },
                  { "soundType": "Pickaxe", "soundReference": "Crack" }
                ]
              }
            }
            """);
    }

    [Fact]
    public void AStateShowsItsEntryAtRestAndStateZeroLeavesTheAnimatorAlone()
    {
        var tree = Tree();
        var animator = tree.SceneObject.GetComponent<Animator>()!;
        var reaction = tree.SceneObject.GetComponent<StateChangedReaction>()!;

        reaction.SetState(0);
        reaction.ChangeState(0);
        Step();
        Assert.Equal("Seed", animator.GetState().Name);

        // State 2 is shown after one frame, although both entries share the trigger "Grow" and
        // Sapling comes before Tree in the list.
        reaction.SetState(2);
        Step();
        Assert.Equal("Tree", animator.GetState().Name);
    }

    [Fact]
    public void AStartingEntityShowsItsSavedStateAtOnce()
    {
        var tree = Tree();
        tree.State = 1;

        // The start must finish without waiting for a frame; the step after it is for the
        // animator.
        Assert.True(tree.StartAsync(CancellationToken.None).IsCompleted);
        Step();

        Assert.Equal("Sapling", tree.SceneObject.GetComponent<Animator>()!.GetState().Name);
    }

    [Fact]
    public void TheFirstCaseOfAKindPlaysAfterItsDelayUnlessCancelledMeanwhile()
    {
        var sounds = Tree().SceneObject.GetComponent<SoundBehaviour>()!;
        var audio = new RecordingAudio();
        using var cancellation = new CancellationTokenSource();

        var chop = sounds.Execute(audio, InteractionSoundType.Axe, CancellationToken.None);
        var cancelled = sounds.Execute(audio, InteractionSoundType.Axe, cancellation.Token);
        // No case lists Fire, so the task is already complete when it is returned.
        Assert.True(sounds.Execute(audio, InteractionSoundType.Fire, CancellationToken.None).IsCompleted);
        cancellation.Cancel();
        // 0.6 seconds outlast the 0.5 second delay of the Chop case. The second call was cancelled
        // before that, so one Chop is heard, and the Crack of the later Axe case never is.
        StepSeconds(0.6f);

        Assert.True(chop.IsCompleted && cancelled.Status == GameTaskStatus.Canceled);
        Assert.Equal(["Chop"], audio.Played);
    }

    private Entity Tree()
    {
        var tree = Engine.Assets.Load<Prefab>("Tree").Root.Instantiate(null);
        Step();
        return tree.GetComponent<Entity>()!;
    }

    /// <summary>
    /// An empty behaviour that the Tree prefab lists by this name, so renaming it means changing
    /// the JSON as well.
    /// </summary>
    private sealed class StandingTree : EntityBehaviour;
}
