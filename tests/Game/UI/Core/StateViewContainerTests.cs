/*
 * Checks how a state container passes its state on to the views that belong to it, and how each
 * view picks its values. Build makes one tile with an outer container, which has colour, button
 * and badge views, and a nested Toggle container with a colour view of its own. Setting State
 * applies the views at once, so most tests assert without stepping a frame. The last test covers
 * the container that picks its own state from the screen's proportions.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Tests.Game.UI.Core;

public sealed class StateViewContainerTests : EngineTest
{
    private static readonly Color Green = Color.Parse("#00FF00");
    private static readonly Color Grey = Color.Parse("#808080");
    private static readonly Color Red = Color.Parse("#FF0000");

    /// <summary>
    /// Positive stands in both colour entries and the first one wins, so the tile is green and not
    /// red. Selected isn't among the container's declared states, yet views still match it. The
    /// badge view has no default, so a state it doesn't name switches the badge off.
    /// </summary>
    [Theory]
    [InlineData("Positive", "#00FF00", true)]
    [InlineData("Selected", "#00FF00", true)]
    [InlineData("Negative", "#FF0000", true)]
    [InlineData("Disabled", "#808080", false)]
    [InlineData("unheard of", "#808080", false)]
    public void EachViewAppliesTheFirstEntryThatNamesTheStateOrItsDefault(string state, string color, bool badgeShown)
    {
        var container = Build();

        container.State = state;

        Assert.Equal(Color.Parse(color), container.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(badgeShown, Badge(container).ActiveSelf);
    }

    [Fact]
    public void AViewBelongsToItsNearestContainerOnly()
    {
        var outer = Build();
        var inner = outer.GetComponentsInChildren<StateViewContainer>(includeInactive: true).Single(container => container != outer);

        // The three are the colour and button views on the tile and the activity view on the
        // badge. The toggle's colour view counts for the inner container alone.
        Assert.Equal(3, outer.Views.Count);
        Assert.Single(inner.Views);
        outer.State = "Negative";
        Assert.Equal(Color.White, inner.SceneObject.GetComponent<Image>()!.Color);
        inner.State = "On";
        Assert.Equal(Green, inner.SceneObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void AViewBesideItsContainerRevalidatesThatContainerNotTheOneAbove()
    {
        var outer = Build();
        var inner = outer.GetComponentsInChildren<StateViewContainer>(includeInactive: true).Single(container => container != outer);
        var image = inner.SceneObject.GetComponent<Image>()!;
        inner.State = "On";
        // Painting over the colour by hand makes the revalidation visible: only the inner
        // container, whose state is On, would bring green back.
        image.Color = Color.White;

        inner.SceneObject.GetComponent<StateViewGraphicColor>()!.ValidateParent();

        Assert.Equal(Green, image.Color);
    }

    [Fact]
    public void AViewWhoseTargetIsGoneIsPassedOverAndTheOthersGoOn()
    {
        var container = Build();
        // The step lets the destruction take effect, so the container meets a view whose object is
        // already gone when the state changes.
        Badge(container).Destroy();
        Step();

        container.State = "Negative";

        Assert.Equal(Red, container.SceneObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void TheButtonViewReplacesTheClickSoListenersOfTheOldOneAreNoLongerCalled()
    {
        var container = Build();
        var button = container.GetComponentInChildren<Button>(includeInactive: true)!;
        var heard = 0;
        // Added to the event the button has now. The state change gives the button a new one, and
        // Clicked is read again for the Invoke below, so this listener stays silent.
        button.Clicked.Add(() => heard++);

        container.State = "Disabled";
        button.Clicked.Invoke();

        Assert.Equal(0, heard);
        Assert.Equal((false, ControlState.Disabled), (button.Interactable, button.State));
    }

    /// <summary>
    /// The ratios are 1.33, 1.5 and 1.78. The first counts as a tablet and 1.5 is already mobile,
    /// so the limit lies above 1.33 and no higher than 1.5.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, "tablet")]
    [InlineData(1500, 1000, "mobile")]
    [InlineData(1920, 1080, "mobile")]
    public void TheAspectContainerChoosesTabletOrMobileFromTheScreenWhenEnabled(int width, int height, string state)
    {
        // Must come before Instantiate, because the state is chosen when the container is enabled
        // and no frame is stepped afterwards.
        Host.ScreenSize = new(width, height);
        WriteContent("Aspect.prefab.json", """{ "AspectStateViewContainer": {} }""");

        var container = Engine.Assets.Load<Prefab>("Aspect").Root.Instantiate().GetComponent<AspectStateViewContainer>()!;

        Assert.Equal(state, container.State);
        Assert.Equal(["tablet", "mobile"], container.States);
    }

    private static SceneObject Badge(StateViewContainer container) =>
        container.Transform.Children.ToArray().Single(child => child.SceneObject.Name == "Badge").SceneObject;

    /// <summary>
    /// The two colour entries overlap on Positive on purpose: the tests of entry order depend on
    /// it. Adding a view to the tile or the badge also changes the count of three that another test
    /// expects.
    /// </summary>
    private StateViewContainer Build()
    {
        WriteContent("Tile.prefab.json", $$"""
            {
              "Image": {}, "Button": {},
              "StateViewContainer": { "states": ["Positive", "Negative", "Disabled"] },
              "StateViewGraphicColor": {
                "data": [
                  { "states": ["Positive", "Selected"], "color": "{{Hex(Green)}}" },
                  { "states": ["Negative", "Positive"], "color": "{{Hex(Red)}}" }
                ],
                "default": { "color": "{{Hex(Grey)}}" }
              },
              "StateViewButton": { "data": [{ "states": ["Positive"] }], "default": { "enabled": false } },
              "children": [
                { "name": "Badge", "StateViewActivity": { "data": [{ "states": ["Positive", "Negative", "Selected"], "active": true }] } },
                {
                  "name": "Toggle", "Image": {},
                  "StateViewContainer": { "states": ["On", "Off"] },
                  "StateViewGraphicColor": { "data": [{ "states": ["On"], "color": "{{Hex(Green)}}" }], "default": { "color": "#FFFFFF" } }
                }
              ]
            }
            """);
        return Engine.Assets.Load<Prefab>("Tile").Root.Instantiate().GetComponent<StateViewContainer>()!;
    }

    /// <summary>
    /// Knows just the three colours of the tile; any other colour comes out as grey.
    /// </summary>
    private static string Hex(Color color) => color == Green ? "#00FF00" : color == Red ? "#FF0000" : "#808080";
}
