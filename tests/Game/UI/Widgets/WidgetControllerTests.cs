/*
 * Checks the stack of controllers that decide which widgets are visible, and when a change of its
 * top is announced. A listener on the event bus writes each announced controller into a list
 * shared with the test. Tests push and remove two controllers by letter and compare that list and
 * the current controller.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Tests.Game.UI.Widgets;

public sealed class WidgetControllerTests : GameTest
{
    private readonly List<IWidgetVisibilityController> _announced = [];
    private readonly Controller _a = new(), _b = new();

    public WidgetControllerTests()
    {
        Container.Bind<WidgetController>();
        Container.Bind<Listener>().AsSelf().AtStart();
        // The listener gets the test's own list, so what it hears can be read and cleared here.
        Container.Resolve<Listener>().Heard = _announced;
    }

    private WidgetController Controllers => Container.Resolve<WidgetController>();

    /// <summary>
    /// A controller may be in the stack more than once. From "AAB", removing B uncovers A and
    /// announces it; from "ABA", removing A announces nothing. Removing one that was never pushed,
    /// as in the last row, is silent too.
    /// </summary>
    public static TheoryData<string, string, string?> Removals => new()
    {
        // pushed, removed, announced after the pushes
        { "AB", "A", null },
        { "AB", "B", "A" },
        { "A", "A", null },
        { "ABA", "A", null },
        { "AAB", "B", "A" },
        { "A", "B", null },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void OnlyTheRemovalOfTheTopAnnouncesTheControllerBelow(string pushed, string removed, string? announced)
    {
        foreach (var name in pushed)
        {
            Controllers.Push(Named(name));
        }

        // Each push announces its controller, even when the same one is already on top.
        Assert.Equal(pushed.Select(Named), _announced);
        // Cleared so that the last check sees only what the removal announces.
        _announced.Clear();

        Controllers.Remove(Named(removed[0]));

        Assert.Equal(announced == null ? [] : [Named(announced[0])], _announced);
    }

    [Fact]
    public void NoControllerIsPushedOrRemovedAndClearingAnnouncesNothing()
    {
        // Null is ignored by both calls, so only the push of _a is heard.
        Controllers.Push(null);
        Controllers.Remove(null);
        Controllers.Push(_a);
        Controllers.Clear();

        Assert.Equal([_a], _announced);
        Assert.Null(Controllers.Current);
    }

    /// <summary>
    /// Any letter other than 'A' gives the second controller.
    /// </summary>
    private Controller Named(char name) => name == 'A' ? _a : _b;

    private sealed class Controller : IWidgetVisibilityController
    {
        public WidgetState IsWidgetVisible(string guid) => WidgetState.Full;
    }

    private sealed class Listener
    {
        public List<IWidgetVisibilityController> Heard { get; set; } = [];

        [EventHandler(WidgetVisibilityEvent.UPDATE)]
        private void OnUpdate(IWidgetVisibilityController visibilityController) => Heard.Add(visibilityController);
    }
}
