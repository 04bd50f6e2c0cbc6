/*
 * Checks how a counter reacts when items arrive. A transaction is dispatched as a completed event,
 * the reaction picks up the gain and the animation sources held in its context, and each source
 * that completes plays a sound and triggers the animator. The tests then read the recorded sounds
 * and the animator's current state. Sources must be added to the context before the dispatch,
 * because the reaction takes them from there.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Audio;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Effects;

public sealed class FlyReactionTests : GameTest
{
    private readonly RecordingAudio _audio = new();
    private readonly FlyReaction _reaction;
    private readonly Animator _animator;

    public FlyReactionTests()
    {
        WriteContent("Art/Gem.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="#EE52C6"/></svg>""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "name": "item.gem", "sprite": "Art/Gem" }""");
        WriteContent("Test/Pop.audio.json", """{ "clip": { "tracks": [{ "instrument": "Wood", "notes": "E6", "step": 0.02, "decay": 0.03 }] } }""");
        // React returns to Idle by itself, while Complete has no way out, so the animator's last
        // state tells whether the reaction finished. Only Idle listens for triggers.
        WriteContent("Test/Counter.prefab.json", """
            {
              "FlyReaction": { "itemReference": ["Items/Gem"], "reactSfx": "Test/Pop" },
              "Animator": { "graph": { "states": {
                "Idle": { "on": { "React": "React", "Complete": "Complete" } },
                "React": { "tracks": { "scale": 1.1 }, "next": "Idle" },
                "Complete": { "tracks": { "scale": 1 } }
              } } }
            }
            """);
        Container.BindInstance(_audio).As<IAudioManager>();
        var counter = Await(Engine.Assets.InstantiateAsync("Test/Counter"));
        _reaction = counter.GetComponent<FlyReaction>()!;
        _animator = counter.GetComponent<Animator>()!;
        // The prefab is instantiated without the container, so the audio manager has to be bound
        // first and injected by hand.
        Container.Inject(_reaction);
    }

    private ItemReference Gem => new(Await(Engine.Assets.LoadAsync<Item>("Items/Gem").Task).Guid);

    [Fact]
    public void EachArrivalReactsAndTheLastCompletes()
    {
        var context = new TransactionContext();
        var flights = Enumerable.Range(0, 5).Select(_ => new CompletionSource()).ToList();
        flights.ForEach(flight => context.AddAnimationSource(Gem, flight));

        Dispatch(new ConsumablePack(Gem, 5), context);
        foreach (var flight in flights)
        {
            flight.TrySetResult();
            // A step after each arrival lets the reaction handle it before the next one comes,
            // instead of five at once.
            Step();
        }

        // Extra steps let the graph run from React back to Idle and from there to Complete.
        Step(5);
        // One sound for each flight, so the completion at the end adds none of its own.
        Assert.Equal(5, _audio.Played.Count);
        Assert.Equal(new HashedName("Complete"), _animator.GetState().Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NothingGainedGivesNoReaction(int amount)
    {
        Dispatch(new ConsumablePack(Gem, amount), new TransactionContext());
        Step(2);

        Assert.Empty(_audio.Played);
        // Idle and not Complete: a zero or a loss must not even trigger the closing state.
        Assert.Equal(new HashedName("Idle"), _animator.GetState().Name);
    }

    [Fact]
    public void AGainThatNothingFliesCompletesAtOnce()
    {
        // The context has no animation sources, so there is no arrival to wait for. The counter
        // goes straight to Complete, and without an arrival there is no sound.
        Dispatch(new ConsumablePack(Gem, 2), new TransactionContext());
        Step(2);

        Assert.Empty(_audio.Played);
        Assert.Equal(new HashedName("Complete"), _animator.GetState().Name);
    }

    /// <summary>
    /// Uses the event that a finished transaction raises, so the tests also cover the reaction's
    /// subscription to the dispatcher.
    /// </summary>
    private void Dispatch(IPack pack, TransactionContext context) =>
        Dispatcher.Dispatch(new TransactionEvent(TransactionEvent.COMPLETE, new Transaction("payload", [pack], "test", context)));
}
