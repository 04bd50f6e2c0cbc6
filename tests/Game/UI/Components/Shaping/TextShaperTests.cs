/*
 * Checks components that move a label's glyphs: a skew, a curve and a circle. Each test copies the
 * plain glyphs first, adds a shaper, applies it either at once with ShapeNow or by stepping
 * frames, and compares the corners or centres with values worked out from the plain copy.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.UI.Components.Shaping;
using Tidewick.Tests.Engine.Text;

namespace Tidewick.Tests.Game.UI.Components.Shaping;

public sealed class TextShaperTests : LabelTest
{
    [Fact]
    public void ASkewLeansEachGlyphAboutTheMiddleOfItsBaseline()
    {
        var label = Show("HH", width: 400, height: 100);
        var plain = Glyphs(label);
        var skew = label.SceneObject.AddComponent(new TextSkew { Angle = 0 });
        skew.ShapeNow();
        Assert.Equal(plain, Glyphs(label));

        skew.Angle = 45;
        skew.ShapeNow();
        foreach (var (before, after) in plain.Zip(Glyphs(label)))
        {
            // The tangent of 45 degrees is 1, so a corner shifts sideways by exactly its height
            // above the baseline; one below it shifts the other way.
            Near.Equal(before.TopLeft + new Vector2(before.TopLeft.Y - before.Baseline, 0), after.TopLeft, 0.01f);
            Near.Equal(before.BottomRight + new Vector2(before.BottomRight.Y - before.Baseline, 0), after.BottomRight, 0.01f);
        }
    }

    [Fact]
    public void TheDefaultCurveLiftsTheMiddleByHalfItsScaleAndTiltsTheSidesAway()
    {
        var label = Show("i i i", width: 400, height: 100);
        label.Alignment = TextAlignment.Start;
        // Rebuilt here so that the plain copy already has the new alignment.
        label.RebuildGlyphs();
        var plain = Glyphs(label);
        label.SceneObject.AddComponent(new TextCurve()).ShapeNow();
        var bent = Glyphs(label);

        // Distances from the label's left edge; divided by the width of 400 they become the 0 to 1
        // position on the curve.
        var middle = plain.Select(glyph => glyph.Center.X - label.RectTransform.Rect.X).ToArray();
        var lifts = bent.Zip(plain, (after, before) => after.Center.Y - before.Center.Y).ToArray();
        var curve = new TextCurve().Curve;
        for (var index = 0; index < plain.Length; index++)
        {
            // The default scale is 10, so the lift is ten times the curve's value at that place.
            Assert.Equal(curve.Evaluate(middle[index] / 400) * 10, lifts[index], 0.5f);
        }

        // Left of the middle a glyph's top leans right of its bottom, as on a rising slope.
        Assert.True(bent[0].TopLeft.X < bent[0].BottomLeft.X);
    }

    [Fact]
    public void ANewScaleBendsThePlainGlyphsAgainNotTheBentOnes()
    {
        var label = Show("i i i", width: 400, height: 100);
        label.Alignment = TextAlignment.Start;
        label.RebuildGlyphs();
        var plain = Glyphs(label);
        var curve = label.SceneObject.AddComponent(new TextCurve());
        // The first frame bends the glyphs at the default scale, so the new scale meets glyphs
        // that are already bent.
        Step();
        curve.Scale = 30;
        Step(2);

        // The caches hold the settings last applied and must have caught up with the new ones.
        Assert.Equal((30f, DirtyMode.None), (curve.ScaleCache, curve.Dirty));
        Assert.Equal(curve.Curve.Keys.ToArray(), curve.CurveCache!.Keys.ToArray());
        var middle = plain[2].Center.X - label.RectTransform.Rect.X;
        // Bending the bent glyphs again would lift by about 40 times the curve, 10 + 30, instead
        // of 30.
        Assert.Equal(curve.Curve.Evaluate(middle / 400) * 30, Glyphs(label)[2].Center.Y - plain[2].Center.Y, 0.5f);
    }

    [Fact]
    public void ACircleKeepsThePivotAndTakesAQuarterTurnOverAQuarterOfItsPerimeter()
    {
        var label = Show("I", width: 600, height: 100);
        var circle = label.SceneObject.AddComponent(new TextCircleCurve { Radius = 100, AllowDeformation = true });
        var glyph = Glyphs(label)[0];
        circle.Pivot = glyph.BottomLeft;
        circle.ShapeNow();
        Near.Equal(glyph.BottomLeft, Glyphs(label)[0].BottomLeft, 0.01f);

        // The glyph now lies a quarter of the perimeter, about 157, to the right of the pivot. A
        // quarter turn about a centre 100 above the pivot brings it to 100 right and 100 up.
        circle.Pivot = glyph.BottomLeft - new Vector2(100 * MathF.PI / 2, 0);
        circle.ShapeNow();
        Near.Equal(circle.Pivot + new Vector2(100, 100), Glyphs(label)[0].BottomLeft, 0.01f);

        var start = circle.Center;
        // Writing back the centre just read must change neither radius nor angle.
        circle.Center = start;
        Assert.Equal((100f, 0f), (circle.Radius, circle.Angle));
        // A centre 50 below the pivot means a radius of 50 and a half turn, whose sign does not
        // matter.
        circle.Center = circle.Pivot - new Vector2(0, 50);
        Assert.Equal(50f, circle.Radius, 0.01f);
        Assert.Equal(180f, Math.Abs(circle.Angle), 0.01f);
    }

    [Fact]
    public void ACircleWithoutARadiusArchesTheTextOverAQuarterOfIt()
    {
        var label = Show("Harbour", width: 600, height: 100);
        var ink = Glyphs(label).Where(glyph => glyph.IsVisible).ToArray();
        var width = ink.Max(glyph => glyph.TopRight.X) - ink.Min(glyph => glyph.BottomLeft.X);
        var circle = label.SceneObject.AddComponent(new TextCircleCurve());
        Step();

        // The text's width is a quarter of the perimeter, so the radius is width * 2 / pi: a width
        // of 314 gives about 200. It is negative because the text arches upwards.
        Assert.Equal(-width * 2 / MathF.PI, circle.Radius, 0.01f);
    }

    /// <summary>
    /// A copy, so it still holds the old glyphs after the label is shaped again.
    /// </summary>
    private static GlyphQuad[] Glyphs(Label label) => label.Glyphs.ToArray();
}
