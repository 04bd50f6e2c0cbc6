/*
 * Checks text components that are read from content files. Each test writes its file first and
 * then loads it by name through the engine's assets.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Text;

namespace Tidewick.Tests.Engine.Text;

public sealed class TextContentTests : EngineTest
{
    [Fact]
    public void CopiesOfAnAuthoredFieldEditTheirOwnLabels()
    {
        WriteContent("Field.prefab.json", """
            {
              "size": [300, 60],
              "Image": {},
              "InputField": { "text": "Odalie" },
              "children": [{ "Label": { "alignment": "Start", "outline": "#7A1E18" } }]
            }
            """);
        // The authored field names no label, so the one on its child is used. Each copy must be
        // tied to its own child: emptying the second leaves the six letters of "Odalie" in the
        // first.
        var template = Engine.Assets.Load<Prefab>("Field").Root;
        var first = template.Instantiate().GetComponent<InputField>()!;
        var second = template.Instantiate().GetComponent<InputField>()!;
        second.Text = "";
        Step();

        Assert.Equal((6, 0), (first.Label.Glyphs.Length, second.Label.Glyphs.Length));
        Assert.Null(first.Placeholder);
    }

    [Fact]
    public void AFontThatNamesNoShippedFileFailsToLoad()
    {
        WriteContent("Odd.font.json", """{ "file": "Odd.ttf" }""");
        var error = Assert.Throws<ContentException>(() => Engine.Assets.Load<Font>("Odd"));
        Assert.Contains("Odd.ttf", error.Message);
    }
}
