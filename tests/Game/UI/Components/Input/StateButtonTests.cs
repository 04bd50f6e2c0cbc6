/*
 * Drives a two-state button by SetState, by a click and by its State property, and reads the
 * result from a child that is active only in the view state On. The button finds its view
 * container on its own object.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.UI.Components.Input;

namespace Tidewick.Tests.Game.UI.Components.Input;

public sealed class StateButtonTests : EngineTest
{
    [Fact]
    public void APressFlipsTheSwitchShowsItAndTellsOnce()
    {
        WriteContent("Switch.prefab.json", """
            { "StateButton": { "stateViewContainer": "." }, "StateViewContainer": { "states": ["On", "Off"] },
              "children": [{ "name": "Lit", "StateViewActivity": { "data": [{ "states": ["On"], "active": true }], "default": { "active": false } } }] }
            """);
        var root = Engine.Assets.Load<Prefab>("Switch").Root.Instantiate();
        var button = root.GetComponent<StateButton>()!;
        var told = 0;
        button.Changed.Add(() => told++);
        button.SetState(false, notify: false);
        Assert.False(root.Find("Lit")!.ActiveSelf);

        button.OnClick();
        Assert.Equal((true, true, 1), (button.State, root.Find("Lit")!.ActiveSelf, told));

        // Assigning State leaves the view alone: Lit stays active from the click although the
        // button is now off.
        button.State = false;
        Assert.True(root.Find("Lit")!.ActiveSelf);
    }
}
