/*
 * Switches an Antialiasing component between its modes and checks the three things a mode decides:
 * the screen's sample count, the camera's AllowMultisampling and whether the FXAA material is the
 * camera's PostMaterial. Create builds a camera with the component already in the wanted mode. The
 * sample count belongs to the whole engine and not to one camera, so the last test checks that it
 * goes back to 0 with the component.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Effects.Smoothing;
using Algorithm = Tidewick.Game.Effects.Smoothing.Antialiasing.Algorithm;

namespace Tidewick.Tests.Game.Effects.Smoothing;

public sealed class AntialiasingTests : EngineTest
{
    public AntialiasingTests()
        : base(realContent: true)
    {
    }

    [Theory]
    [InlineData(Algorithm.None, 0, false, false)]
    [InlineData(Algorithm.FXAA, 0, false, true)]
    [InlineData(Algorithm.MSAAx2, 2, true, false)]
    [InlineData(Algorithm.MSAAx4, 4, true, false)]
    [InlineData(Algorithm.MSAAx8, 8, true, false)]
    [InlineData((Algorithm)7, 0, true, false)]
    public void EachModeSetsTheSampleCountTheCamerasPermissionAndThePass(Algorithm mode, int samples, bool allowed, bool pass)
    {
        var (camera, antialiasing) = Create(mode);
        Engine.RunFrame();

        Assert.Equal(samples, Engine.Rendering.Multisamples);
        Assert.Equal(allowed, camera.AllowMultisampling);
        Assert.Equal(pass, antialiasing.Enabled);
        // Without the null check, a mode with neither material would compare null with null and
        // look as if the pass were on.
        Assert.Equal(pass, camera.PostMaterial != null && camera.PostMaterial == antialiasing.FxaaMaterial);
    }

    [Fact]
    public void LeavingTheApproximatePassLetsItsMaterialGoAndComingBackMakesANewOne()
    {
        var (camera, antialiasing) = Create(Algorithm.FXAA);
        // Read before a frame has run: activating the object in Create is enough to make the
        // material.
        var first = antialiasing.FxaaMaterial;
        Assert.NotNull(first?.Shader);

        antialiasing.Mode = Algorithm.MSAAx4;
        Engine.RunFrame();
        Assert.Null(antialiasing.FxaaMaterial);
        Assert.False(antialiasing.Enabled);
        Assert.Null(camera.PostMaterial);
        Assert.Equal(4, Engine.Rendering.Multisamples);

        antialiasing.Mode = Algorithm.FXAA;
        // A mode set on a live component is checked after a frame, unlike one set before
        // activation.
        Engine.RunFrame();
        Assert.NotSame(first, antialiasing.FxaaMaterial);
        Assert.Same(antialiasing.FxaaMaterial, camera.PostMaterial);
        Assert.Equal(0, Engine.Rendering.Multisamples);
    }

    [Fact]
    public void DestroyingItTurnsMultisamplingOffForTheWholeScreen()
    {
        var (_, antialiasing) = Create(Algorithm.MSAAx8);
        Assert.Equal(8, Engine.Rendering.Multisamples);

        antialiasing.SceneObject.DestroyNow();

        Assert.Equal(0, Engine.Rendering.Multisamples);
    }

    private static (Camera Camera, Antialiasing Antialiasing) Create(Algorithm mode)
    {
        var view = SceneObject.Create("Camera");
        // Kept inactive until the mode is set, so the component comes alive in that mode and not
        // in its default one.
        view.SetActive(false);
        var camera = view.AddComponent<Camera>();
        var antialiasing = view.AddComponent<Antialiasing>();
        antialiasing.Mode = mode;
        view.SetActive(true);
        return (camera, antialiasing);
    }
}
