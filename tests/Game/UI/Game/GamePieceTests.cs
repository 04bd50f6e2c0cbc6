/*
 * Exercises small pieces of the game's UI one at a time: reward point patterns, picture scale,
 * transform patches, the sectioned bar and the timed button. Tests that need a hierarchy pass JSON
 * to Spawn, which writes it as a prefab, loads it and instantiates it under the test's root; the
 * others add components to plain boxes. Patterns exists so that such JSON can fill a
 * PatternsContainer. In these prefabs the path "." means the object that carries the component.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Items;
using Tidewick.Game.UI.Components.Input;
using Tidewick.Game.UI.Game;
using Tidewick.Tests.Engine.UI;

namespace Tidewick.Tests.Game.UI.Game;

public sealed class GamePieceTests : UITest
{
    [Fact]
    public void PointsFillTheRowsInOrderAndThenGoToThemInTurn()
    {
        var panel = Spawn("""
            { "size": [800, 600], "ColumnLayout": {},
              "children": [{ "name": "Top", "RowLayout": {} }, { "name": "Bottom", "RowLayout": {} }],
              "Patterns": { "set": { "fallbackPattern": { "layoutsRoot": ".", "layouts": ["Top", "Bottom"] } } } }
            """);
        var patterns = panel.GetComponent<Patterns>()!.Set;

        var points = patterns.GetPoints(13)!;
        var rows = points.Select(point => point.Parent!.SceneObject.Name[0]).ToArray();
        // Each letter is the first of a row's name. The rows take five points each in order, and
        // the three left over from 13 go to Top, Bottom and Top.
        Assert.Equal("TTTTTBBBBBTBT", string.Concat(rows));

        // Asking for fewer points after 13 must switch off the surplus ones, so the active points
        // are counted over both rows.
        Assert.Equal(3, patterns.GetPoints(3)!.Count);
        Assert.Equal(3, panel.Transform.Children.ToArray().Sum(row => row.Children.ToArray().Count(point => point.SceneObject.ActiveSelf)));
    }

    [Fact]
    public void AFixedPatternForTheNumberWinsOverTheLayout()
    {
        var panel = Spawn("""
            { "Patterns": { "set": { "container": ".", "patterns": [{ "points": ["A"] }, { "points": ["B", "C", "D"] }, { "points": ["E", "F", "G"] }] } },
              "children": [{ "name": "A" }, { "name": "B" }, { "name": "C" }, { "name": "D" }, { "name": "E" }, { "name": "F" }, { "name": "G" }] }
            """);
        var patterns = panel.GetComponent<Patterns>()!.Set;

        // Two patterns have three points and the first in the list wins. No pattern has two and
        // there is no fallback layout, so that request gives null.
        Assert.Equal("BCD", string.Concat(patterns.GetPoints(3)!.Select(point => point.SceneObject.Name)));
        Assert.Null(patterns.GetPoints(2));
    }

    /// <summary>
    /// A scale of 0, as when none is given, is shown as 1; otherwise the picture would vanish.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1.5f, 1.5f)]
    public void AnItemPictureTakesItsScaleAndNothingCountsAsOne(float scale, float shown)
    {
        var image = Block(new Rect(0, 0, 10, 10));
        var renderer = SceneObject.Create("Sprite").AddComponent<SpriteRenderer>();
        var data = new SpriteData("ui", null!, scale);
        image.SetSprite(data);
        renderer.SetSprite(data);

        Assert.Equal([new Vector3(shown), new Vector3(shown)], [image.Transform.LocalScale, renderer.Transform.LocalScale]);
    }

    [Fact]
    public void APatchReplacesTheOneBeforeAndIsUndoneOnce()
    {
        var box = Box(new Rect(100, 100, 10, 10));
        var start = (box.LocalPosition, box.LocalScale);
        var patcher = box.SceneObject.AddComponent<TransformPatcher>();

        patcher.SetTransformPatch(new Vector2(10, 0), 2);
        // The second patch is measured from the start, not from the first patch: the X shift of 10
        // and the doubling are gone. Its scale of 0 leaves the box's own scale alone.
        patcher.SetTransformPatch(new Vector2(0, 5), 0);
        Assert.Equal((start.LocalPosition + new Vector3(0, 5, 0), start.LocalScale), (box.LocalPosition, box.LocalScale));

        // Enabling and disabling once more must not take the offset of 5 off a second time.
        patcher.Enabled = false;
        patcher.Enabled = true;
        patcher.Enabled = false;
        Assert.Equal(start, (box.LocalPosition, box.LocalScale));
    }

    /// <summary>
    /// The back bar shows what is left, (4 - 1) / 4 = 0.75, and the front bar one section less, (4
    /// - 2) / 4 = 0.5. With all four used the front stays at 0 instead of going to -0.25.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0.75f, 0.5f)]
    [InlineData(4, 4, 0, 0)]
    public void ASectionedBarShowsWhatRemainsWithAndWithoutTheNextSection(int sections, int used, float back, float front)
    {
        var bar = Spawn("""
            { "size": [400, 40], "SegmentedProgressBar": { "backgroundCanvas": "Background" },
              "children": [
                { "name": "Background", "Image": {}, "CanvasGroup": {} }, { "name": "Foreground", "Image": {} },
                { "name": "SeparatorContainer", "stretch": 0, "children": [{ "name": "Separator", "active": false, "anchor": "left", "size": [4, 40] }] }] }
            """).GetComponent<SegmentedProgressBar>()!;
        bar.RecalculateLayout(sections, used, withAnimation: false);

        Assert.Equal((back, front), (Fill("Background"), Fill("Foreground")));
        // The filter leaves out the inactive Separator template. Four sections on a width of 400
        // need three separators, 100 apart.
        var separators = bar.SceneObject.Find("SeparatorContainer")!.Transform.Children.ToArray()
            .Where(child => child.SceneObject.ActiveSelf).Select(child => ((RectTransform)child).AnchoredPosition.X);
        Assert.Equal([100f, 200, 300], separators);
        Assert.Equal(0.5f, bar.SceneObject.Find("Background")!.GetComponent<CanvasGroup>()!.Alpha);

        float Fill(string name) => bar.SceneObject.Find(name)!.GetComponent<Image>()!.FillAmount;
    }

    [Fact]
    public void ATimedButtonCountsOnePressInHalfASecondOfRealTime()
    {
        var button = Add(Block(new Rect(0, 0, 10, 10)), new ClickTimeoutButton());
        var counted = new List<bool> { button.TryHandleClick() };
        // With game time stopped, only real time can let the next press count.
        Clock.Scale = 0;
        // The presses at 29 and 31 frames after the last counted one lie on either side of the
        // half second. The refused press at 29 does not restart the wait, or the one two frames
        // later would be refused too.
        foreach (var frames in new[] { 18, 36, 29, 2 })
        {
            Step(frames);
            counted.Add(button.TryHandleClick());
        }

        Assert.Equal([true, false, true, false, true], counted);
    }

    private SceneObject Spawn(string prefab)
    {
        // The file name is fixed, so a second call in one test would write over the first prefab.
        WriteContent("Spawned.prefab.json", prefab);
        return Engine.Assets.Load<Prefab>("Spawned").Root.Instantiate(Root.Transform);
    }
}

/// <summary>A view that holds reward patterns, as the reward windows do.</summary>
public sealed class Patterns : Component
{
    /// <summary>
    /// The prefabs above fill this under the key "set".
    /// </summary>
    [Serialized] public PatternsContainer Set { get; set; } = new();
}
