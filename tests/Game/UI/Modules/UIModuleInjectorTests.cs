/*
 * Tests how modules are loaded into the roots of a host, ordered there, rejected and reused. The
 * constructor writes two module templates and a host with three roots, sets up the container and
 * instantiates the host. Most tests go through Inject, which runs an injection to its end and
 * returns the module or null; those about overlapping steps call the injector directly and keep
 * the task. A rejected module is not destroyed but stays inactive under its root, ready for the
 * next injection with its key.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Tests.Game.UI.Modules;

public sealed class UIModuleInjectorTests : GameTest
{
    private readonly UIModuleInjector _injector;

    public UIModuleInjectorTests()
    {
        WriteContent("Badge.prefab.json", """{ "BadgeModule": { "assetKey": "Badge" } }""");
        WriteContent("Tag.prefab.json", """{ "BadgeModule": { "assetKey": "Tag" } }""");
        WriteContent("Host.prefab.json", """
            {
              "UIModuleInjector": { "roots": ["Widgets", "Side", "Ranked"] },
              "children": [
                { "name": "Widgets", "UIModuleRoot": { "id": "widgets" } },
                {
                  "name": "Side", "UIModuleRoot": { "id": "side", "injections": ["Preset"] },
                  "children": [{ "name": "Preset", "base": "Tag" }],
                },
                { "name": "Ranked", "UIModuleRoot": { "id": "ranked" }, "ByTextComparer": {} },
              ],
            }
            """);
        // Modules are injected from this context, and without it injections are left out, so it is
        // set before any test places one.
        ContainerContext.Setup(Container);
        // The roots keep the order of the host's list: 0 is Widgets, 1 is Side and 2 is Ranked.
        _injector = Engine.Assets.Load<Prefab>("Host").Root.Instantiate().GetComponent<UIModuleInjector>()!;
    }

    private UIModuleRoot Widgets => _injector.Roots[0];

    [Fact]
    public void ModulesTakeTheirPlaceByOrderEqualOrdersByArrivalAndAnUpdateKeepsThePlace()
    {
        foreach (var (id, order) in new[] { ("one", 1), ("five", 5), ("nine", 9), ("later five", 5) })
        {
            Assert.True(Inject(new BadgeInjection(id, order))!.IsInjected);
        }

        // The same instance ID on the same root updates the module that is already there. Its new
        // order of 0 is ignored, so it keeps order 9 and its place at the end.
        var updated = Inject(new BadgeInjection("nine", order: 0) { Text = "nine again" })!;

        Assert.Equal(["one", "five", "later five", "nine"], Widgets.Injections.Select(module => module.InstanceID));
        // The children must follow the list, since their order decides where the modules appear.
        Assert.Equal(Widgets.Injections.Select(module => module.Transform), Widgets.Transform.Children.ToArray());
        Assert.Equal(9, updated.Order);
        Assert.Equal(["nine", "nine again"], updated.Shown);
    }

    [Fact]
    public void AComparerOnTheRootOrdersItsModulesAndTheirObjects()
    {
        var ranked = _injector.Roots[2];
        // The orders are equal, so arrival would give first, second, third; the comparer goes by
        // the texts b, c, a and puts third in front.
        foreach (var (id, text) in new[] { ("first", "b"), ("second", "c"), ("third", "a") })
        {
            Inject(new BadgeInjection(id, order: 0, root: "ranked") { Text = text });
        }

        Assert.Equal(["third", "first", "second"], ranked.Injections.Select(module => module.InstanceID));
        Assert.Equal(ranked.Injections.Select(module => module.Transform), ranked.Transform.Children.ToArray());
    }

    [Fact]
    public void AnEqualInjectionIsRefusedWhileOneLoadsAlsoAfterItsRejection()
    {
        var injection = new BadgeInjection("one");
        var loading = _injector.Inject(injection);
        // A separate object with the same values counts as equal, so the comparison is not by
        // reference.
        Assert.Null(Inject(new BadgeInjection("one")));

        _injector.Reject(injection);
        // Rejecting does not free the place at once: the load is still running and has to notice
        // the rejection first. It then ends with null and places nothing.
        Assert.Null(Inject(new BadgeInjection("one")));
        Assert.Null(Await(loading));
        Step();

        Assert.Empty(Widgets.Transform.Children.ToArray());
        Assert.NotNull(Inject(injection));
    }

    [Fact]
    public void ARejectedModuleWaitsInThePoolForTheNextInjectionOfItsTemplate()
    {
        var injection = new BadgeInjection("one");
        var module = Inject(injection)!;

        injection.Reject();
        // The second rejection must change nothing.
        injection.Reject();

        Assert.Empty(Widgets.Injections);
        Assert.False(module.SceneObject.ActiveSelf);
        // The pooled module comes back active and takes over the new injection's ID and order, so
        // nothing of the first use may stick.
        var again = Inject(new BadgeInjection("two", order: 3))!;
        Assert.Same(module, again);
        Assert.Equal((true, "two", 3), (again.SceneObject.ActiveSelf, again.InstanceID, again.Order));
    }

    [Fact]
    public void AModuleThatFailsToInitialiseGoesBackToThePool()
    {
        var failing = _injector.Inject(new BadgeInjection("one") { Fails = true });
        // The module's exception reaches the caller, but only after the module was taken out of
        // the root's list and switched off.
        var error = Assert.Throws<InvalidOperationException>(() => Await(failing));

        Assert.Equal("The badge has no text.", error.Message);
        Assert.Empty(Widgets.Injections);
        var module = Assert.Single(Widgets.Transform.Children.ToArray()).SceneObject;
        Assert.False(module.ActiveSelf);
        // Getting the same object back shows that the failure did not keep the module out of the
        // pool.
        Assert.Same(module, Inject(new BadgeInjection("two"))!.SceneObject);
    }

    [Fact]
    public void AFailedLoadLeavesTheWayOpenForTheNextEqualInjection()
    {
        var injection = new BadgeInjection("one", key: "Absent");

        Assert.ThrowsAny<AssetNotFoundException>(() => Await(_injector.Inject(injection)));
        // If the first failure left the injection marked as loading, this call would give null
        // instead of the same exception.
        Assert.ThrowsAny<AssetNotFoundException>(() => Await(_injector.Inject(injection)));
    }

    [Fact]
    public void ARejectionDuringTheInitialisationComesTooLateToStopIt()
    {
        var gate = new CompletionSource();
        var injection = new BadgeInjection("one") { Gate = gate };
        var placing = _injector.Inject(injection);
        // A child under the root means that the load is over and the module now waits at its gate,
        // which is the moment this test needs.
        StepUntil(() => Widgets.Transform.Children.Length == 1);

        _injector.Reject(injection);
        gate.TrySetResult();

        // The rejection only stops an injection that is still loading, so the module is placed all
        // the same.
        Assert.Same(Await(placing), Assert.Single(Widgets.Injections));
    }

    [Fact]
    public void AModulePlacedInTheTemplateServesTheFirstInjectionOfItsKey()
    {
        var side = _injector.Roots[1];
        var preset = side.Transform.Children[0].SceneObject;
        // A module placed in the prefab starts out inactive and uncounted, like one that was
        // rejected.
        Assert.False(preset.ActiveSelf);
        Assert.Empty(side.Injections);

        var injection = new BadgeInjection("one", key: "Tag", root: "side");
        // The preset's asset key is Tag, so it answers this key without a new instance.
        Assert.Same(preset, Inject(injection)!.SceneObject);
        injection.Reject();
        Assert.Empty(side.Injections);
        Assert.Same(preset, Inject(new BadgeInjection("one", key: "Tag", root: "side"))!.SceneObject);
        Assert.True(preset.ActiveSelf);
        Assert.Single(side.Injections);
        Assert.NotNull(_injector.FindInjectionOfType<BadgeModule>(out var root, module => module.InstanceID == "one"));
        Assert.Same(side, root);
        Assert.Null(_injector.FindInjectionOfType<BadgeModule>(out root, module => module.InstanceID == "two"));
        // When nothing matches, the out value is the last root searched and not null, so callers
        // must check the returned module first.
        Assert.Same(_injector.Roots[^1], root);

        // Switching off the host empties its roots and deactivates the modules themselves, not
        // just their parent.
        _injector.SceneObject.SetActive(false);
        Assert.Empty(_injector.FindInjectionsOfType<BadgeModule>());
        Assert.False(preset.ActiveSelf);
    }

    [Fact]
    public void AnInjectionOfAnotherClassOrWithoutAContainerPlacesNothing()
    {
        // The base class carries the right key and root, but a BadgeModule accepts only a
        // BadgeInjection.
        var stranger = _injector.Inject(new UIModuleInjection("Badge", "widgets", "one", 0));
        Assert.Equal("Invalid argument type (Parameter 'injection')", Assert.Throws<ArgumentException>(() => Await(stranger)).Message);

        WriteContent("Plain.prefab.json", "{}");
        // The template loads but holds no module. The injection gives null and logs an error, and
        // the instance stays inactive under the root.
        Assert.Null(Inject(new BadgeInjection("plain", key: "Plain")));
        Logged.ExpectError($"[UIModuleInjection] Pool spawn error for Plain {typeof(BadgeInjection).FullName}");
        Assert.False(Widgets.Transform.Children.ToArray().Single(child => child.SceneObject.Name.StartsWith("Plain", StringComparison.Ordinal)).SceneObject.ActiveSelf);

        // Between two scenes, as a tooltip of the scene being left still loads its contents.
        ContainerContext.Clear();
        Assert.Null(Inject(new BadgeInjection("two")));
        // A root ID that the host does not have gives null here as well.
        Assert.Null(Inject(new BadgeInjection("three", root: "nowhere")));
        Logged.ExpectWarning($"[UIModuleInjection] No scene is loaded, so Badge {typeof(BadgeInjection).FullName} is left out");
        Assert.Empty(Widgets.Injections);
    }

    [Fact]
    public void AModulePlacedWithoutItsKeyIsNamedAndPooledUnderItsClass()
    {
        WriteContent("Loose.prefab.json", """
            {
              "UIModuleInjector": { "roots": ["Side"] },
              "children": [{ "name": "Side", "UIModuleRoot": { "id": "side", "injections": ["Stray"] }, "children": [{ "name": "Stray", "BadgeModule": {} }] }],
            }
            """);

        var host = Engine.Assets.Load<Prefab>("Loose").Root.Instantiate().GetComponent<UIModuleInjector>()!;
        var stray = host.Roots[0].Transform.Children[0].SceneObject;

        Logged.ExpectError("AssetKey is not defined BadgeModule of Loose/Side/Stray");
        Logged.ExpectError("[UIModule] AssetKey is not defined, using type name BadgeModule of Loose/Side/Stray");
        // Without an asset key the module is pooled under its full class name, so an injection
        // with that name as its key finds it.
        Assert.Same(stray, Await(host.Inject(new BadgeInjection("one", key: typeof(BadgeModule).FullName!, root: "side")))!.SceneObject);
    }

    private BadgeModule? Inject(UIModuleInjection injection)
    {
        var task = _injector.Inject(injection);
        // A refused injection is already complete and its result is read on the spot; otherwise
        // Await runs the task to its end. A failed one throws here either way.
        return task.IsCompleted ? (BadgeModule?)task.GetAwaiter().GetResult() : (BadgeModule?)Await(task);
    }
}
