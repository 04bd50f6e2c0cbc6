/*
 * Runs the content checker over small drawings to prove that it reports ink which the canvas cuts
 * off. Each case writes one SVG of 64 by 64 pixels, and the test reads only the findings that
 * mention its folder, expecting none or exactly one that names the edges.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Engine.Rendering;

public sealed class ArtEdgeTests : EngineTest
{
    /// <summary>
    /// A circle of radius 30 keeps 2 pixels clear, while radius 32 touches all four edges. The wide
    /// rectangle ends at 8 + 60 = 68, past 64, so a bleed declared for the top alone still leaves
    /// the right edge reported.
    /// </summary>
    [Theory]
    [InlineData("""<circle cx="32" cy="32" r="30"/>""", "", null)]
    [InlineData("""<circle cx="32" cy="32" r="32"/>""", "", "at its top, right, bottom and left edges")]
    [InlineData("""<rect x="8" y="-4" width="48" height="20"/>""", "", "at its top edge")]
    [InlineData("""<rect x="8" y="-4" width="60" height="20"/>""", "", "at its top and right edges")]
    [InlineData("""<rect x="8" y="-4" width="60" height="20"/>""", """data-bleed="top right" """, null)]
    [InlineData("""<rect x="8" y="-4" width="60" height="20"/>""", """data-bleed="top" """, "at its right edge")]
    [InlineData("""<rect width="64" height="64"/>""", """data-slice="8 8 8 8" """, null)]
    [InlineData(
        """<radialGradient id="glow"><stop stop-opacity=".9"/><stop offset="1" stop-opacity="0"/></radialGradient><rect width="64" height="64" fill="url(#glow)"/>""",
        "",
        null)]
    public void TheCheckFindsInkThatTheCanvasCutsOff(string shapes, string attributes, string? cut)
    {
        WriteContent("Edges/Shape.svg", $"""<svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" {attributes}>{shapes}</svg>""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static line => line.Contains("Edges/", StringComparison.Ordinal));

        if (cut == null)
        {
            Assert.Empty(findings);
        }
        else
        {
            Assert.Contains(cut, Assert.Single(findings), StringComparison.Ordinal);
        }
    }
}
