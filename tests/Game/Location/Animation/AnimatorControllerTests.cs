/*
 * Checks what ends the wait that PlayAnimationAsync returns. A wait belongs to the name of an
 * event and ends when OnEvent brings that name, when a later wait for the same name replaces it,
 * or when Complete is called. It also ends if the animator is disabled or loses its graph, so a
 * caller is not left hanging. Animated builds the door that every test works on.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Animation.States;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Location.Animation;

namespace Tidewick.Tests.Game.Location.Animation;

public sealed class AnimatorControllerTests : EngineTest
{
    [Fact]
    public void A_second_wait_for_an_event_ends_the_first_and_the_event_ends_the_second()
    {
        var controller = Animated();

        var first = controller.PlayAnimationAsync("Open", "opened");
        var second = controller.PlayAnimationAsync("Open", "opened");
        Assert.True(first.IsCompleted);
        Assert.False(second.IsCompleted);

        controller.OnEvent("opened");
        Assert.True(second.IsCompleted);
    }

    [Fact]
    public void Waits_end_with_complete_or_once_the_animator_has_no_graph()
    {
        var controller = Animated();
        // The two waits name different events, so neither replaces the other, and no event comes
        // to end them.
        var waiting = controller.PlayAnimationAsync("Open", "opened");
        var other = controller.PlayAnimationAsync("Open", "shut");

        controller.Animator!.Graph = null;
        Step();

        Assert.True(waiting.IsCompleted && other.IsCompleted);
    }

    [Fact]
    public void A_wait_begun_while_complete_ends_the_others_is_left_for_its_own_event()
    {
        var controller = Animated();
        GameTask? next = null;
        // Runs up to its first await, so the wait for "opened" is in place before Complete is
        // called.
        var first = PlayThenPlayAgain();

        // Ending the first wait resumes PlayThenPlayAgain inside this call, which adds the wait
        // for "shut" while Complete is still at work. Were that one ended too, a chain of
        // animations would skip its next step.
        controller.Complete();
        Assert.True(first.IsCompleted);
        Assert.False(next!.Value.IsCompleted);

        controller.OnEvent("shut");
        Assert.True(next.Value.IsCompleted);

        // As a sequence of animations does: the end of one starts the next.
        async GameTask PlayThenPlayAgain()
        {
            await controller.PlayAnimationAsync("Open", "opened");
            next = controller.PlayAnimationAsync("Open", "shut");
        }
    }

    [Fact]
    public void A_disabled_animator_ends_the_wait_at_once()
    {
        var controller = Animated();
        controller.Animator!.Enabled = false;

        Assert.True(controller.PlayAnimationAsync("Open", "opened").IsCompleted);
    }

    /// <summary>
    /// The graph raises no events of its own, so "opened" and "shut" come only from the tests. The
    /// step gives the new object one frame on the stage before it is used.
    /// </summary>
    private AnimatorController Animated()
    {
        WriteContent("Door.states.json", """{ "states": { "Idle": {}, "Open": { "tracks": { "scale": [[0, 1], [1, 2]] } } } }""");
        var door = SceneObject.Create("Door");
        door.AddComponent<Animator>().Graph = Engine.Assets.Load<StateGraph>("Door");
        Engine.Stage.Current.Add(door);
        var controller = door.AddComponent<AnimatorController>();
        Step();
        return controller;
    }
}
