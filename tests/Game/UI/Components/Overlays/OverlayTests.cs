/*
 * Checks that an overlay adds and removes a module in answer to events on the bus. The prefab
 * holds an injector that knows one module root; an INJECT event puts the Cheat module there and a
 * REJECT event with the same injection takes it away.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.UI.Components.Overlays;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Tests.Game.UI.Components.Overlays;

public sealed class OverlayTests : GameTest
{
    [Fact]
    public void ModulesComeAndGoByBusEvents()
    {
        WriteContent("Cheat.prefab.json", """{ "UIModule": { "assetKey": "Cheat" } }""");
        WriteContent("Overlay.prefab.json", """
            { "Overlay": {}, "UIModuleInjector": { "roots": ["Tools"] }, "children": [{ "name": "Tools", "UIModuleRoot": { "id": "tools" } }] }
            """);
        ContainerContext.Setup(Container);
        var overlay = Engine.Assets.Load<Prefab>("Overlay").Root.Instantiate();
        Container.InjectHierarchy(overlay);
        var tools = overlay.Find("Tools")!.GetComponent<UIModuleRoot>()!;
        // Here "tools" matches the id of the module root, not its object name, and "speed" comes
        // back as the module's InstanceID.
        var injection = new UIModuleInjection("Cheat", "tools", "speed", 0);

        Dispatcher.Dispatch(new OverlayEvent(OverlayEvent.INJECT, injection));
        // The module may take some frames to arrive, hence the wait for a condition.
        StepUntil(() => tools.Injections.Count == 1);
        Assert.Equal("speed", tools.Injections[0].InstanceID);

        Dispatcher.Dispatch(new OverlayEvent(OverlayEvent.REJECT, injection));
        StepUntil(() => tools.Injections.Count == 0);
    }
}
