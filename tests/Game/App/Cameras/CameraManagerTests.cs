/*
 * Checks which camera the manager hands out for the UI layer as camera objects come and go. Make
 * writes a prefab carrying the layer and instantiates it through the container, and the test reads
 * the outcome from the manager and the logged warnings.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.App.Cameras;

namespace Tidewick.Tests.Game.App.Cameras;

public sealed class CameraManagerTests : GameTest
{
    public CameraManagerTests()
    {
        Container.Install<CameraManagerInstaller>();
        Container.Start();
    }

    private CameraManager Cameras => Container.Resolve<CameraManager>();

    [Fact]
    public void TheFirstCameraOfALayerStaysAndLeavingUnregistersIt()
    {
        Assert.Null(Cameras.GetUICamera());
        var first = Make(CameraManager.UI_LAYER);
        var second = Make(CameraManager.UI_LAYER);
        Logged.ExpectWarning("Already added");
        Assert.Same(first.GetComponent<Camera>(), Cameras.GetUICamera());

        first.Destroy();
        Step();
        // The second camera is still alive here, yet it does not move up into the free layer.
        Assert.Null(Cameras.GetUICamera());

        // The refused one holds no entry of its own.
        second.Destroy();
        Step();
        Logged.ExpectWarning("Does not exist");
    }

    private SceneObject Make(int layer)
    {
        // With two dollar signs only the doubled braces insert a value; single ones stay JSON.
        WriteContent($"Camera{layer}.prefab.json", $$"""
            { "Camera": {}, "GameCamera": { "layerMask": {{layer}}, "camera": "." } }
            """);
        var prefab = Engine.Assets.Load<Tidewick.Engine.Assets.Prefab>($"Camera{layer}");
        return Container.InstantiatePrefab(prefab);
    }
}
