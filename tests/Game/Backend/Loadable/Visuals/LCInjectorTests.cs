/*
 * Exercises how LCInjector fills the module roots of a UI with widgets for live campaigns, and how
 * it takes them away again. The constructor writes the prefabs and campaign configurations as JSON
 * content and binds the services. A test then registers campaigns through Live, builds a host
 * through Show and reads the outcome through Placed as pairs of root and campaign. Live only adds
 * a model to _campaigns, so once a host is shown, the test must dispatch the ContentEvent itself
 * for the injector to react.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;
using Tidewick.Game.App.States;
using Tidewick.Game.App.States.Empty;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Tests.Game.Backend.Loadable.Visuals;

public sealed class LCInjectorTests : GameTest
{
    /// <summary>
    /// Counted in seconds, the unit of the secondsLeft that Live takes.
    /// </summary>
    private const long Day = 86400;

    /// <summary>
    /// The container hands out this same instance, so a model that Live adds after the host is
    /// built is still visible to the injector.
    /// </summary>
    private readonly TestLCManager _campaigns = new();

    public LCInjectorTests()
    {
        WriteContent("Widget.prefab.json", """
            {
              "LCWidget": { "assetKey": "Widget", "timer": "Time", "anchor": "." }, "Anchor": {},
              "children": [{ "name": "Time", "Label": {}, "Timer": {} }],
            }
            """);
        // The inherited LCWidget is set to null because RefusingWidget is itself an LCWidget: with
        // both components, the prefab would carry two widgets and the Single calls below would
        // throw. Its timer and asset key have to be stated again for the new component.
        WriteContent("RefusingWidget.prefab.json", """{ "base": "Widget", "LCWidget": null, "RefusingWidget": { "assetKey": "RefusingWidget", "timer": "Time", "anchor": "." } }""");
        WriteContent("Host.prefab.json", """
            {
              "UIModuleInjector": { "roots": ["Top", "Side"] }, "LCInjector": { "injector": ".", "context": "HUD" },
              "children": [{ "name": "Top", "UIModuleRoot": { "id": "top" } }, { "name": "Side", "UIModuleRoot": { "id": "side" } }],
            }
            """);
        // Differs from Host in its context alone, so the two can be compared over the same roots
        // and campaigns.
        WriteContent("Nameless.prefab.json", """{ "base": "Host", "LCInjector": { "context": "" } }""");
        // One campaign with two visuals gives two widgets. The first lists HUD after another
        // context, which shows that one match anywhere in the list is enough.
        Config("Both", """{ "__type": "SimpleWidgetLCVisual", "contexts": ["Other", "HUD"], "root": "top", "widget": "Widget" }""",
            """{ "__type": "SimpleWidgetLCVisual", "contexts": ["HUD"], "root": "side", "widget": "Widget" }""");
        // Each visual fails for its own reason: the first does not list HUD, the second names a
        // root that Host does not have. The campaign therefore places nothing.
        Config("Elsewhere", """{ "__type": "SimpleWidgetLCVisual", "contexts": ["Other"], "root": "top", "widget": "Widget" }""",
            """{ "__type": "SimpleWidgetLCVisual", "contexts": ["HUD"], "root": "missing", "widget": "Widget" }""");
        // The requirement refers to its own campaign by reference and holds only with less than
        // 3600 seconds left.
        Config("LastHour", """
            {
              "__type": "ConditionalWidgetLCVisual", "contexts": ["HUD"], "root": "top", "widget": "Widget",
              "requirements": [{ "__type": "RequirementCountdownLC", "lcReference": "LastHour", "operator": "<", "value": 3600 }],
            }
            """);
        Config("Refusing", """{ "__type": "SimpleWidgetLCVisual", "contexts": ["HUD"], "root": "top", "widget": "RefusingWidget" }""");
        Container.BindInstance<ILCManager>(_campaigns);
        Container.BindInstance<IGameStateContext>(new EmptyStateContext());
        Container.Bind<RequirementChecker>();
        Container.Bind<LCRequirements>().As<IRequirementChecker>().AtStart();
        Container.BindAll<ILCVisualFactory>().PerInjection().OnlyInto<LCInjector>();
        Container.Start();
        ContainerContext.Setup(Container);
    }

    [Fact]
    public void A_ui_shows_the_widgets_that_live_campaigns_name_for_its_container_in_the_roots_they_name()
    {
        var both = Live("Both", Day);
        Live("Elsewhere", Day);
        // Uses the same configuration as the first campaign but ended a second ago, so only its
        // remaining time can keep it out of the result.
        Live("Both", -1, id: "expired");

        var injector = Show("Host");

        Assert.Equal([("top", "Both"), ("side", "Both")], Placed(injector));
        Assert.All(injector.GetWidgets<LCWidget>(), widget => Assert.Same(both, widget.LCModel));
        Assert.Empty(Placed(Show("Nameless")));
    }

    [Fact]
    public void A_condition_is_read_as_the_widget_would_be_placed_and_not_again_until_the_next_placing()
    {
        // With 7200 seconds left, the condition "< 3600" fails and the host starts empty.
        var campaign = Live("LastHour", 2 * 3600);
        var injector = Show("Host");
        Assert.Empty(Placed(injector));

        // After an hour and a half, 1800 seconds are left and the condition would hold, yet a step
        // places nothing, because time passing does not trigger a new reading.
        Host.Time.UtcNow += TimeSpan.FromHours(1.5);
        Step();
        Assert.Empty(Placed(injector));

        // Activation makes the injector place the campaign again and so read the condition anew.
        // The widget arrives only after some steps, hence the wait.
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.ACTIVATED, campaign));
        StepUntil(() => Placed(injector).Count == 1);
    }

    [Fact]
    public void A_campaign_going_live_later_is_placed_and_the_one_that_ends_takes_its_widget_along_leaving_the_others()
    {
        var injector = Show("Host");
        var early = Live("Refusing", Day, id: "early");
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.ACTIVATED, early));
        var late = Live("Both", Day);
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.ACTIVATED, late));
        // One widget of "early" and two of "Both" make three. All must be in place before the
        // completion, or the removal would prove nothing.
        StepUntil(() => Placed(injector).Count == 3);

        Dispatcher.Dispatch(new ContentEvent(ContentEvent.COMPLETED, early));

        // No step runs between the event and this check: the widget is gone by the time Dispatch
        // returns.
        Assert.Equal([("top", "Both"), ("side", "Both")], Placed(injector));
    }

    // A campaign that a newer version replaces goes without completing, and with it every widget it placed.
    [Fact]
    public void A_campaign_destroyed_without_completing_takes_away_every_widget_it_placed()
    {
        var campaign = Live("Both", Day);
        var injector = Show("Host");
        Assert.Equal(2, Placed(injector).Count);

        Dispatcher.Dispatch(new ContentEvent(ContentEvent.DESTROYED, campaign));

        Assert.Empty(Placed(injector));
    }

    // The next occurrence of a recurring campaign goes live as the last one goes: the widget still loading for the one
    // that went would ask its bundles for a prefab after its locator has left the catalogs.
    [Fact]
    public void A_campaign_that_goes_while_its_widget_loads_never_gets_the_widget_placed()
    {
        var injector = Show("Host");
        var gone = Live("Both", Day, id: "gone");
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.ACTIVATED, gone));
        var next = Live("Refusing", Day, id: "next");
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.ACTIVATED, next));

        // No step has run since the activation, so the widgets of "gone" are still on their way
        // when it is destroyed.
        gone.Destroy();
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.DESTROYED, gone));
        StepUntil(() => Placed(injector).Count == 1);
        // The widget of "next" shows that loading has moved on, and the extra steps give a late
        // widget of "gone" time to turn up wrongly.
        Step(5);

        Assert.Equal([("top", "next")], Placed(injector));
    }

    // Each row: seconds left, the countdown shown.
    [Theory]
    [InlineData(2 * Day + (5 * 3600) + 1800, "2 d 5 h")]
    [InlineData(2 * Day + 1800, "2 d")]
    [InlineData((5 * 3600) + (30 * 60) + 20, "5 h 30 m")]
    [InlineData(30, "1 m")]
    public void The_widget_counts_its_campaign_down_in_at_most_two_units(long seconds, string shown)
    {
        // With 2 days, 5 hours and 30 minutes left, the minutes are dropped as a third unit. With
        // 2 days and 30 minutes, the empty hours are left out and the minutes do not take their
        // place. Seconds vanish behind larger units, but 30 seconds alone show as one minute, not
        // zero.
        Live("Refusing", seconds);

        var widget = Show("Host").GetWidgets<LCWidget>().Single();

        Assert.Equal(shown, widget.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_widget_answers_to_its_campaign_id_and_hands_a_tap_to_its_campaign_unless_it_refuses()
    {
        var taken = Live("Both", Day);
        var refused = Live("Refusing", Day);
        var injector = Show("Host");

        foreach (var widget in injector.GetWidgets<LCWidget>())
        {
            widget.OnClick();
        }

        // "Both" placed two widgets and each passed its tap on, hence 2. The single refusing
        // widget was tapped as well but passed nothing on.
        Assert.Equal((2, 0), (taken.Clicks, refused.Clicks));
        // Live gave the campaign its configuration's name as id, and the widget's anchor is found
        // under that id.
        Assert.True(AnchorManager.TryGetOwnAnchor("Refusing", out var anchor));
        Assert.Same(injector.GetWidgets<RefusingWidget>().Single().Transform, anchor);
    }

    /// <summary>
    /// The raw string opens with two dollar signs, so single braces are JSON and only double braces
    /// insert values. The name serves as both asset name and campaign reference, which lets a
    /// requirement find the campaign.
    /// </summary>
    private void Config(string name, params string[] visuals) =>
        WriteContent($"{name}.asset.json", $$"""{ "__type": "TestLCConfig", "reference": "{{name}}", "visuals": [{{string.Join(", ", visuals)}}] }""");

    /// <summary>
    /// The configuration must have been written by Config under this name. Pass an id when two
    /// campaigns share a configuration or a test has to tell them apart. A negative secondsLeft
    /// gives a campaign that is already over.
    /// </summary>
    private TestLCModel Live(string config, long secondsLeft, string? id = null)
    {
        var model = new TestLCModel(Engine.Assets.Load<TestLCConfig>(config), id ?? config, secondsLeft);
        _campaigns.Models.Add(model);
        return model;
    }

    /// <summary>
    /// Injection comes before Initialize, which needs the bound services. Initialize is awaited, so
    /// campaigns already live have their widgets when this returns.
    /// </summary>
    private LCInjector Show(string host)
    {
        var instance = Engine.Assets.Load<Prefab>(host).Root.Instantiate();
        Container.InjectHierarchy(instance);
        var injector = instance.GetComponent<LCInjector>()!;
        Await(injector.Initialize());
        return injector;
    }

    /// <summary>
    /// Pairs come in the order of the roots and, within a root, of its injections, so tests can
    /// compare whole lists.
    /// </summary>
    private static List<(string Root, string Campaign)> Placed(LCInjector injector) =>
        [.. injector.GetComponent<UIModuleInjector>()!.Roots
            .SelectMany(root => root.Injections.OfType<LCWidget>().Select(widget => (root.ID, widget.LCModel.ID)))];

    /// <summary>A widget that keeps taps from its campaign, as one does while the board holds a dragged item.</summary>
    public sealed class RefusingWidget : LCWidget
    {
        public override bool Check() => false;
    }
}
