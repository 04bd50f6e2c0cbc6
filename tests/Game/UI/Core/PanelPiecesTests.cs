/*
 * Covers three small parts of a panel: the wait of an animator-driven hide, an element that stays
 * unmirrored, and a hole that writes its values to a material. Each test writes prefab JSON, loads
 * and instantiates it, then steps the engine, since the checked effects appear over frames.
 * HudPanels exists only to give the first prefab a typed list to deserialize its panel animation
 * into.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Core.Animations;
using Tidewick.Game.UI.Core.Veils;

namespace Tidewick.Tests.Game.UI.Core;

public sealed class PanelPiecesTests : EngineTest
{
    [Fact]
    public void AClipPanelWaitsAsLongAsTheStateItLeaves()
    {
        WriteContent("Hud.prefab.json", """
            {
              "size": 100, "HudPanels": { "panels": [{ "__type": "UIPanelAnimatorController", "animator": "." }] },
              "Animator": { "graph": { "states": {
                "Show": { "tracks": { "scale": [[0, 1], [0.5, 1]] } },
                "Hide": { "tracks": { "scale": [[0, 1], [0.1, 0]] } }
              } } }
            }
            """);
        // Show lasts 0.5 s and Hide only 0.1 s. The hide is still pending after 0.3 s and done
        // after 0.55 s, so the wait is taken from Show, the state being left.
        var hud = Engine.Assets.Load<Prefab>("Hud").Root.Instantiate();
        var panel = hud.GetComponent<HudPanels>()!.Panels[0];
        Step();

        Assert.True(panel.HasHideAnimation);
        var hide = panel.Hide(null, (RectTransform)hud.Transform, default);
        StepSeconds(0.3f);
        Assert.False(hide.IsCompleted);
        StepSeconds(0.25f);

        Assert.True(hide.IsCompleted);
        Assert.Equal("Hide", hud.GetComponent<Animator>()!.GetState().Name.ToString());
    }

    /// <summary>
    /// The element multiplies its own x scale by the sign of its ancestors' combined x scale. With
    /// outer -1 and inner 1 the product is -1, so x becomes 2 * -1 = -2 and the icon looks
    /// unflipped on screen.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, -1)]
    [InlineData(-1, -1, 1)]
    [InlineData(1, 1, 1)]
    public void AnUnmirroredElementUndoesTheFlipsOfItsAncestors(float outer, float inner, float shown)
    {
        var root = SceneObject.CreateRect("Root");
        var row = SceneObject.CreateRect("Row", root.Transform);
        root.Transform.LocalScale = new Vector3(outer, 1, 1);
        row.Transform.LocalScale = new Vector3(inner, 1, 1);
        WriteContent("Icon.prefab.json", """{ "size": 50, "NonMirrored": { "scale": [2, 2] } }""");

        var icon = Engine.Assets.Load<Prefab>("Icon").Root.Instantiate(row.Transform);
        Step();

        Assert.Equal(new Vector3(2 * shown, 2, 1), icon.Transform.LocalScale);
    }

    [Fact]
    public void AHoleWritesItsMaterialWhenSwitchedOnAndInTheFrameAfterAValueChanged()
    {
        WriteContent("Hole.prefab.json", """{ "stretch": 0, "Image": {}, "UIHole": { "material": "Materials/Hole", "radius": 0.3 } }""");
        WriteContent("Materials/Hole.material.json", """{ "properties": { "floats": { "_Radius": 0.5 } } }""");
        var hole = Engine.Assets.Load<Prefab>("Hole").Root.Instantiate().GetComponent<UIHole>()!;
        var properties = hole.Material!.Properties;

        Assert.Same(hole.Material, hole.GetComponent<Image>()!.Material);
        Assert.Equal(0.3f, properties.GetFloat(UIHole.RADIUS));
        // A value set by hand survives a frame in which no property of the hole changed, so the
        // hole doesn't write every frame. Changing Alpha then rewrites all its values, which puts
        // the radius back to 0.3.
        properties.Set(UIHole.RADIUS, 0.9f);
        Step();
        Assert.Equal(0.9f, properties.GetFloat(UIHole.RADIUS));

        hole.Alpha = 0.25f;
        Step();

        Assert.Equal(0.3f, properties.GetFloat(UIHole.RADIUS));
        Assert.Equal(0.25f, properties.GetFloat(UIHole.ALPHA));
        // The asset keeps its 0.5, because the hole writes to a material of its own.
        Assert.Equal(0.5f, Engine.Assets.Load<Material>("Materials/Hole").Properties.GetFloat(UIHole.RADIUS));
    }
}

public sealed class HudPanels : Component
{
    [Serialized] public List<IUIPanelAnimation> Panels { get; set; } = [];
}
