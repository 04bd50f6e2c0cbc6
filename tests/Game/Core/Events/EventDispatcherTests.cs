/*
 * Checks how injected objects receive events: which handlers run and in what order, how event
 * members become arguments, and when a listener stops hearing. Injection registers the methods
 * marked with EventHandler, and Signal or Dispatch then calls them. The nested listeners write to
 * the shared _heard list, so most tests compare that list with the expected sequence. Ear and
 * Ranked serve the tests of order and lifetime, while Catch, RareCatch, Reader and Clumsy serve
 * those of arguments and failures.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Events.Binding;
using EventHandler = Tidewick.Game.Core.Events.EventHandler;

namespace Tidewick.Tests.Game.Core.Events;

public sealed class EventDispatcherTests : GameTest
{
    private const string Ping = "Test.PING";

    private readonly List<string> _heard = [];

    [Fact]
    public void HandlersRunByPriorityThenInTheOrderTheyCameBaseClassFirst()
    {
        var first = Container.Inject(new Ranked("a", _heard));
        Container.Inject(new Ranked("b", _heard));
        // Injecting the same object again must not register it twice, or each of its lines would
        // appear double; the last assertion checks the same rule through AddListener.
        Container.Inject(first);

        Signal(Ping);

        Assert.Equal(["a", "a own", "b", "b own", "a next", "b next", "a last", "b last"], _heard);
        Assert.False(Dispatcher.AddListener(new EventHandler(first, HandleMethodInfo.Of(typeof(Ranked))[0])));
    }

    [Theory]
    [InlineData(typeof(Catch), true)]
    [InlineData(typeof(SignalEvent), true)]
    [InlineData(typeof(IEventListener), false)]
    [InlineData(typeof(ApplicationEventSignal), false)]
    [InlineData(typeof(object), false)]
    [InlineData(typeof(int[]), false)]
    [InlineData(typeof(List<>), false)]
    public void OnlyAClassThatCanBeMadeHasMembersToTake(Type type, bool analysed)
    {
        Assert.Equal(analysed, EventTypeAnalyzer.HasInfo(type));
        if (!analysed)
        {
            Assert.Equal(
                $"Unable to get type info for type '{type.Name}'",
                Assert.ThrowsAny<Exception>(() => EventTypeAnalyzer.GetInfo(type)).Message);
        }
    }

    [Fact]
    public void AnEventsOwnMembersComeLastSoThatASubclassHidesThem()
    {
        var info = EventTypeAnalyzer.GetInfo(typeof(RareCatch));

        // The subclass's Fish comes before the inherited one, and a lookup takes the first match
        // whatever its case, so "FISH" gives marlin. The private Extra is listed too, but Count is
        // a field and so is not among the properties.
        Assert.Equal(["Fish", "Fish", "Extra", "Type", "IsPropagationStopped"], info.Properties.Select(member => member.Name));
        Assert.Equal("marlin", info.GetMemberValue("FISH", new RareCatch()));
        Assert.Null(info.GetMemberValue("weight", new RareCatch()));
    }

    [Fact]
    public void StoppingSkipsTheRestOfThePriorityAndAllButTheFirstInvokedOfEachLaterOne()
    {
        // This listener would come first at every priority, but being inactive it is not invoked,
        // so it does not use up the one call each later priority still gets.
        Container.Inject(new Ranked("asleep", _heard) { IsListenerActive = false });
        var ping = new SignalEvent(Ping);
        // OnPing of a stops the event, which skips its own handler and those of b at that
        // priority. At each later priority only the first invoked handler runs: a next, then a
        // last.
        Container.Inject(new Ranked("a", _heard) { Reaction = ping.StopPropagation });
        Container.Inject(new Ranked("b", _heard));

        Dispatcher.Dispatch(ping);

        Assert.Equal(["a", "a next", "a last"], _heard);
    }

    [Fact]
    public void ADispatchVisitsTheHandlersItBeganWithUnlessTheyDie()
    {
        var scene = Container.CreateChild();
        var (removed, killed) = (new Ear("removed", _heard), new Ear("killed", _heard));
        var first = Container.Inject(new Ear("first", _heard));
        scene.Inject(removed);
        Container.Inject(killed);
        first.Reaction = () =>
        {
            // Clearing the reaction first keeps the nested ping from running it again without end.
            first.Reaction = null;
            scene.Dispose();
            killed.IsListenerKilled = true;
            Container.Inject(new Ear("added", _heard));
            // The nested ping reaches first and added. The outer one then goes on with its
            // starting list: removed is still called although its scene is gone, killed is
            // skipped, and added is not visited.
            Signal(Ping);
        };

        Signal(Ping);

        Assert.Equal(["first", "first", "added", "removed"], _heard);
    }

    [Fact]
    public void AnInactiveListenerComesBackAndAKilledOneOnlyByInjection()
    {
        var resting = Container.Inject(new Ear("resting", _heard) { IsListenerActive = false });
        var pooled = Container.Inject(new Ear("pooled", _heard) { IsListenerKilled = true });
        // Nobody hears this ping, but it makes the dispatcher drop the killed listener, so
        // clearing the flag afterwards does not bring pooled back until it is injected again.
        Signal(Ping);
        (resting.IsListenerActive, pooled.IsListenerKilled) = (true, false);
        Signal(Ping);
        Container.Inject(pooled);
        Signal(Ping);

        Assert.Equal(["resting", "resting", "pooled"], _heard);
    }

    [Fact]
    public void TheEndOfAContextRemovesItsOwnHandlersAndSweepsTheDead()
    {
        var scene = Container.CreateChild();
        scene.Inject(new Ear("scene", _heard));
        // The root container registered this listener first, so injecting it into the scene as
        // well does not make it end with the scene.
        scene.Inject(Container.Inject(new Ear("root", _heard)));
        var dead = Container.Inject(new Ear("dead", _heard) { IsListenerKilled = true });

        scene.Dispose();
        // The flag is cleared before any ping, so only the scene's disposal can have swept this
        // listener away.
        dead.IsListenerKilled = false;
        Signal(Ping);

        Assert.Equal(["root"], _heard);
    }

    [Fact]
    public void ADestroyedComponentHearsNoMore()
    {
        var bell = Container.Inject(SceneObject.Create("Bell").AddComponent<PingedBell>());
        Signal(Ping);
        bell.SceneObject.Destroy();
        Step();
        Signal(Ping);

        Assert.Equal(1, bell.Rings);
    }

    [Fact]
    public void ArgumentsComeFromTheEventsOwnClassByName()
    {
        Container.Inject(new Reader(_heard));

        Dispatcher.Dispatch(new Catch());
        Dispatcher.Dispatch(new RareCatch());

        // One line for each handler in Reader. A parameter without a matching member gets its
        // default, hence "missing 0 none". The rarer event has the same ID and reaches the same
        // handlers, but its own Fish hides the inherited one.
        string[] common = ["whole 3", "cod 3 Test.CATCH", "missing 0 none", "listed 3", "converted 3 boxed", "references cod Test.CATCH", "awaited none "];
        Assert.Equal([.. common, .. common.Select(line => line.Replace("cod", "marlin"))], _heard);
    }

    [Fact]
    public void FailuresAreLoggedAndStopNobodyElse()
    {
        Container.Inject(new Clumsy());
        Container.Inject(new Reader(_heard));

        Dispatcher.Dispatch(new Catch());
        Dispatcher.Dispatch(null);

        // Clumsy is injected first, yet all seven handlers of Reader still run.
        Assert.Equal(7, _heard.Count);
        Assert.Equal(2, Logged.Entries.Count(entry => entry.Message.EndsWith("event: \"Test.CATCH\"", StringComparison.Ordinal)));
        Logged.ExpectError("[EventDispatcher] Exception while dispatching event");
        Logged.ExpectError("later");
        Logged.ExpectError("[EventDispatcher] Trying to dispatch null event");
    }

    private class Ear(string name, List<string> heard) : IEventListener
    {
        public bool IsListenerActive { get; set; } = true;

        public bool IsListenerKilled { get; set; }

        public Action? Reaction { get; set; }

        protected void Note(string suffix) => heard.Add(name + suffix);

        /// <summary>
        /// The method is private, yet it is also found on the derived Ranked, where it runs before
        /// that class's own handler of equal priority.
        /// </summary>
        [EventHandler(Ping)]
        private void OnPing()
        {
            Note("");
            Reaction?.Invoke();
        }
    }

    /// <summary>
    /// The handlers are declared in reverse of the order they should run in, so declaration order
    /// cannot produce the expected result; lower priorities run first.
    /// </summary>
    private sealed class Ranked(string name, List<string> heard) : Ear(name, heard)
    {
        [EventHandler(Ping, Priority = int.MaxValue)]
        private void Last() => Note(" last");

        [EventHandler(Ping, Priority = 1)]
        private void Next() => Note(" next");

        [EventHandler(Ping)]
        private void Own() => Note(" own");
    }

    private sealed class PingedBell : Component
    {
        public int Rings { get; private set; }

        [EventHandler(Ping)]
        private void Ring() => Rings++;
    }

    private class Catch() : Event(Id)
    {
        public const string Id = "Test.CATCH";

        /// <summary>
        /// A field, where Fish is a property: arguments can come from either.
        /// </summary>
        public readonly int Count = 3;

        public string Fish => "cod";

        private object Extra => "boxed";
    }

    private sealed class RareCatch : Catch
    {
        /// <summary>
        /// This hides the inherited property and does not override it, so the result depends on
        /// looking at the event's own class first.
        /// </summary>
        public new string Fish => "marlin";
    }

    private sealed class Reader(List<string> heard)
    {
        /// <summary>
        /// A lone parameter of the event's type receives the event itself, whatever its name.
        /// </summary>
        [EventHandler(Catch.Id)]
        private void Whole(Catch anyName) => heard.Add($"whole {anyName.Count}");

        [EventHandler(Catch.Id)]
        private void Members(string fish, int count, string type) => heard.Add($"{fish} {count} {type}");

        [EventHandler(Catch.Id)]
        private void Missing(int weight, string? boat) => heard.Add($"missing {weight} {boat ?? "none"}");

        /// <summary>
        /// The listed names replace the parameter names: blanks are trimmed and empty items
        /// ignored, so amount receives Count.
        /// </summary>
        [EventHandler(Catch.Id, " count ,,")]
        private void Listed(int amount) => heard.Add($"listed {amount}");

        /// <summary>
        /// The int is widened to long, and the object-typed Extra is passed as the string it holds.
        /// </summary>
        [EventHandler(Catch.Id)]
        private void Converted(long count, string extra) => heard.Add($"converted {count} {extra}");

        [EventHandler(Catch.Id)]
        private void References(string fish, string type) => heard.Add($"references {fish} {type}");

        /// <summary>
        /// With two parameters, haul is looked up by name like any other; no member is called that,
        /// so it stays null despite its type.
        /// </summary>
        [EventHandler(Catch.Id)]
        private GameTask Awaited(string? boat, Catch? haul)
        {
            heard.Add($"awaited {boat ?? "none"} {haul?.Count}");
            return GameTask.Completed;
        }
    }

    private sealed class Clumsy
    {
        [EventHandler(Catch.Id)]
        private void Throws() => throw new InvalidOperationException("now");

        /// <summary>
        /// The name matches Fish, but a string cannot become an int, so the call must fail before
        /// the body runs.
        /// </summary>
        [EventHandler(Catch.Id)]
        private void Misfits(int fish) => Assert.Fail($"Got {fish}.");

        /// <summary>
        /// The failure arrives through the returned task and not as a thrown exception, and it has
        /// to be logged as well.
        /// </summary>
        [EventHandler(Catch.Id)]
        private GameTask Fails() => GameTask.FromException(new InvalidOperationException("later"));
    }
}
