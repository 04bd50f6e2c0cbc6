/*
 * Checks when a component's hooks run, by comparing a log of calls with the expected order. A
 * Probe appends its name and the hook to the list it was given, so probes that share _calls also
 * show their order relative to each other. The tests build objects, advance frames with Step and
 * read the log through TakeCalls. Reading empties the log, so a comparison covers only what
 * happened since the previous one.
 */
namespace Tidewick.Tests.Engine.Scenes;

public sealed class LifeCycleTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void HooksBeginAtFirstActivationAndNeverOnATemplate()
    {
        var template = SceneObject.CreateTemplate("Crate");
        AddProbe(template, "a");
        // The template is still active during this step, so the empty log shows that being a
        // template holds the hooks back. It is then switched off before it joins the stage, so
        // that joining does not run them either.
        Step();
        template.SetActive(false);
        Engine.Stage.Current.Add(template);
        Step();
        Assert.Empty(_calls);

        template.SetActive(true);
        Step();
        template.SetActive(false);
        template.SetActive(true);
        Step();

        // The first activation gives create and enable, and the step after it start, update and
        // late. Switching off and on again adds only disable and enable, so the last step goes
        // straight to update.
        Assert.Equal("a.create a.enable a.start a.update a.late a.disable a.enable a.update a.late", TakeCalls());
    }

    [Fact]
    public void ADestroyedObjectStaysUsableUntilTheEndOfTheFrame()
    {
        var parent = SceneObject.Create("Parent");
        parent.Transform.Position = new Vector3(3, 4, 0);
        var child = SceneObject.Create("Child", parent.Transform);
        var probe = AddProbe(child, "a");
        probe.DestroyToken.Register(() => _calls.Add("cancelled"));
        // Drops the create and enable entries, which were logged as soon as the probe was added to
        // a live object.
        TakeCalls();

        child.Destroy();
        Assert.True(probe.IsAlive() && child.ActiveInHierarchy);
        Step();

        // The probe was destroyed before its first frame, yet it still gets start, update and late
        // in that frame. Disable, destroy and the token's cancellation follow at the end.
        Assert.Equal("a.start a.update a.late a.disable a.destroy cancelled", TakeCalls());
        Assert.False(probe.IsAlive() || child.IsAlive());
        Assert.True(child.DestroyToken.IsCancellationRequested);
        Assert.Equal(0, parent.Transform.Children.Length);
        // The child sat at its parent's origin, and it still reports that world position after
        // leaving the parent's list of children.
        Assert.Equal(new Vector3(3, 4, 0), child.Transform.Position);
    }

    [Fact]
    public void ExecutionOrderOutranksHierarchyOrder()
    {
        // Built as a template so that both probes come to life together in Stage.Add. On live
        // objects the hooks would run inside AddComponent, and the log would only repeat the order
        // of those calls.
        var root = SceneObject.CreateTemplate("Root");
        AddProbe(root, "plain");
        SceneObject.Create("Child", root.Transform).AddComponent(new EarlyProbe { Name = "early", Calls = _calls });

        Engine.Stage.Current.Add(root);
        // Create and enable run as a pair for one component before the next has its turn, while
        // start, update and late are separate passes over both.
        Assert.Equal("early.create early.enable plain.create plain.enable", TakeCalls());
        Step();
        Assert.Equal("early.start plain.start early.update plain.update early.late plain.late", TakeCalls());
    }

    [Fact]
    public void AnUpdateMayThrowOrSwitchOthersWithoutUpsettingTheFrame()
    {
        var first = AddProbe(SceneObject.Create("First"), "a");
        var second = AddProbe(SceneObject.Create("Second"), "b");
        AddProbe(SceneObject.Create("Third"), "c");
        Step();
        TakeCalls();

        first.DuringUpdate = () =>
        {
            second.Enabled = false;
            throw new InvalidOperationException("broken");
        };
        Step();

        // Disabling b takes effect in the middle of a's update, so b misses its update and late
        // update in this same frame. The exception costs a nothing further: it still gets its late
        // update.
        Assert.Equal("a.update b.disable c.update a.late c.late", TakeCalls());
        Logged.ExpectError("broken");
    }

    [Fact]
    public void TheEnableHookWaitsForTheCreateHookToEnd()
    {
        var probe = new Probe { Name = "a", Calls = _calls, Enabled = false };
        // DuringCreate runs before the create entry is written, so an enable hook called from
        // inside the setter would log "a.enable a.create".
        probe.DuringCreate = () => probe.Enabled = true;

        SceneObject.Create("Crate").AddComponent(probe);

        Assert.Equal("a.create a.enable", TakeCalls());
    }

    [Fact]
    public void ANewSceneSparesOnlyPersistentObjects()
    {
        var kept = SceneObject.Create("Kept");
        var lost = SceneObject.Create("Lost");
        Engine.Stage.Persistent.Add(kept);

        Engine.Stage.Replace("Next");

        Assert.True(kept.ActiveInHierarchy);
        Assert.True(lost.IsDestroyed);
    }

    private Probe AddProbe(SceneObject owner, string name) => owner.AddComponent(new Probe { Name = name, Calls = _calls });

    private string TakeCalls()
    {
        var calls = string.Join(' ', _calls);
        _calls.Clear();
        return calls;
    }

    /// <summary>
    /// The negative order must beat a Probe without the attribute, even though this one sits on the
    /// child.
    /// </summary>
    [ExecutionOrder(-1)]
    private sealed class EarlyProbe : Probe;

    private class Probe : Component
    {
        public required string Name { get; init; }

        public required List<string> Calls { get; init; }

        public Action? DuringCreate { get; set; }

        public Action? DuringUpdate { get; set; }

        protected override void OnCreate()
        {
            DuringCreate?.Invoke();
            Calls.Add($"{Name}.create");
        }

        protected override void OnEnable() => Calls.Add($"{Name}.enable");

        protected override void OnStart() => Calls.Add($"{Name}.start");

        protected override void OnUpdate()
        {
            // Logged before the callback, so the entry is there even when the callback throws.
            Calls.Add($"{Name}.update");
            DuringUpdate?.Invoke();
        }

        protected override void OnLateUpdate() => Calls.Add($"{Name}.late");

        protected override void OnDisable() => Calls.Add($"{Name}.disable");

        protected override void OnDestroy() => Calls.Add($"{Name}.destroy");
    }
}
