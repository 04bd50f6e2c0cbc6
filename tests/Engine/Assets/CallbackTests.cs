/*
 * Checks the calls that content files attach to a Callback field, as opposed to listeners added in
 * code. Ship builds a prefab whose child holds the callbacks of a BellRope and whose root holds
 * the ShipBell that they reach by method name. The bell writes what it hears into a string, so the
 * tests can read both which calls ran and in what order.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;

namespace Tidewick.Tests.Engine.Assets;

public sealed class CallbackTests : ContentTest
{
    [Fact]
    public void AuthoredCallsGoWithACopyAndListenersDoNot()
    {
        var original = Spawn(Ship("""
            'pulled': ['Ring', { 'call': 'Ring', 'with': 3 }, { 'call': 'Main.Heard', 'with': 'x' }, 'Ring',
                       { 'call': 'Flag.SetActive', 'with': false }],
            'turned': ['Ring', { 'call': 'Ring', 'with': 1 }]
            """));
        original.GetComponentInChildren<BellRope>()!.Pulled.Add(() => Assert.Fail("A listener was copied."));
        var copy = original.Instantiate();
        var (rope, bell) = (copy.GetComponentInChildren<BellRope>()!, copy.GetComponent<ShipBell>()!);
        rope.Pulled.Add(() => bell.Heard += "listener ");

        rope.Pulled.Invoke();
        rope.Turned.Invoke(7);

        // Pulled first writes "ding 3 ", then setting Heard replaces that with "x". The last Ring
        // adds "ding " and the listener follows the authored calls. Turned hands its 7 to the
        // plain Ring, while the other keeps its authored 1.
        Assert.Equal("xding listener 7 1 ", bell.Heard);
        Assert.False(copy.Find("Flag")!.ActiveSelf);
        Assert.Equal("", original.GetComponent<ShipBell>()!.Heard);
    }

    [Fact]
    public void AFailingCallIsLoggedAndADestroyedTargetIsSkipped()
    {
        var ship = Spawn(Ship("'pulled': ['Crack', 'CrackLater', 'Ring']"));
        var (rope, bell) = (ship.GetComponentInChildren<BellRope>()!, ship.GetComponent<ShipBell>()!);
        // Clear leaves the authored calls in place: they still run below.
        rope.Pulled.Clear();

        rope.Pulled.Invoke();
        // The removed bell can still be read, so a single "ding " shows that the second Invoke
        // skipped it. The step also lets CrackLater get to its throw.
        ship.RemoveComponent(bell);
        Step();
        rope.Pulled.Invoke();

        Assert.Equal("ding ", bell.Heard);
        Logged.ExpectError("cracked now");
        Logged.ExpectError("cracked later");
    }

    [Theory]
    [InlineData("'Rign'", "children[Rope].BellRope.pulled: There is no method 'Rign' to call. Did you mean 'Ring'?")]
    [InlineData("'Falg.SetActive'", "There is no object 'Falg'. Did you mean 'Flag'?")]
    [InlineData("'Flag.SetActive'", "SetActive needs an argument")]
    [InlineData("{ 'call': 'Ring', 'with': 'loud' }", "pulled.with: Expected a whole number")]
    public void ABadCallFailsTheLoad(string call, string message) =>
        AssertFails("Main.prefab", Ship($"'pulled': {call}"), message);

    private static string Ship(string rope) =>
        $"{{ 'ShipBell': {{}}, 'children': [{{ 'name': 'Rope', 'BellRope': {{ {rope} }} }}, {{ 'name': 'Flag' }}] }}";

    private sealed class BellRope : Component
    {
        public Callback Pulled = new();
        public Callback<int> Turned = new();
    }

    private sealed class ShipBell : Component
    {
        public string Heard { get; set; } = "";

        private void Ring() => Heard += "ding ";

        /// <summary>
        /// The overload is chosen by whether the call has a number to give, from its "with" or from
        /// the callback.
        /// </summary>
        private void Ring(int times) => Heard += $"{times} ";

        private void Crack() => throw new InvalidOperationException("cracked now");

        /// <summary>
        /// Fails a frame after Invoke has returned, so its error must be picked up from the task.
        /// </summary>
        private async GameTask CrackLater()
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("cracked later");
        }
    }
}
