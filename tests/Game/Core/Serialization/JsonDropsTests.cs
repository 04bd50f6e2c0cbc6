/*
 * Checks that JsonDrops.Collect gathers a note for each value that a JSON read leaves out, and
 * only while the collection is open. Both tests read the same damaged text: one inside the using
 * block, one after disposal. What survives the read must not depend on whether notes are taken.
 */
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Core.Serialization;

public sealed class JsonDropsTests : EngineTest
{
    // One value of each kind that a read leaves out, and a sealed class that carries its tag, which loses nothing.
    private const string Damaged = """
        {
          "Named": "Spring",
          "Drawing": {
            "Main": { "__type": "FromANewerVersion" },
            "Shapes": [{ "__type": "Tests.Circle", "Colour": "red" }, { "$type": "System.Diagnostics.Process, System.Diagnostics.Process" }],
            "Named": { "a": { "__type": "Tests.Stranger" }, "b": { "__type": "Tests.Circle", "Radius": 4 } },
            "Glasses": [{ "__type": "Tests.Glass", "Panes": "many" }],
            "Circle": { "__type": "Tests.Circle", "Radius": 1 }
          }
        }
        """;

    [Fact]
    public void AReadThatCollectsNotesEveryValueThatItLeavesOutAndWhere()
    {
        // Both are declared outside the using block because the result and the notes are inspected
        // after the collection has closed.
        ConverterTests.Values values;
        JsonDrops drops;
        using (drops = JsonDrops.Collect())
        {
            values = Json.Deserialize<ConverterTests.Values>(Damaged)!;
        }

        // Exactly six notes are demanded, in document order. A path such as '[0].Colour' starts at
        // the list being read, while the line number counts through the whole text. Each expected
        // prefix stops after the line number, so the rest of the note may vary.
        Assert.Collection(
            drops.Values,
            drop => Assert.StartsWith("Left out \"Spring\", which Tide lacks, at 'Named', line 2,", drop),
            drop => Assert.StartsWith("Left out a value of no class of the game that is a Shape: \"FromANewerVersion\", at line 4,", drop),
            drop => Assert.StartsWith("Left out the member \"Colour\", which Circle lacks, at '[0].Colour', line 5,", drop),
            drop => Assert.StartsWith("Left out a value of no class of the game that is a Shape: \"System.Diagnostics.Process, System.Diagnostics.Process\", at '[1]', line 5,", drop),
            drop => Assert.StartsWith("Left out a value of no class of the game that is a Shape: \"Tests.Stranger\", at 'a', line 6,", drop),
            drop => Assert.StartsWith("Left out a Glass that does not parse, at '[0]', line 7,", drop));
        // Of the two shapes the circle stays, because an unknown member costs only itself and not
        // the object around it.
        Assert.Equal((null, 1, 4f, 1f), (values.Drawing.Main, values.Drawing.Shapes.Count, ((Circle)values.Drawing.Named["b"]).Radius, values.Drawing.Circle!.Radius));
        Logged.ExpectError("JSON: Glass parsing exception!");
    }

    [Fact]
    public void AReadOutsideACollectionLeavesTheSameValuesOutWithoutANote()
    {
        var closed = JsonDrops.Collect();
        closed.Dispose();

        var values = Json.Deserialize<ConverterTests.Values>(Damaged)!;

        Assert.Empty(closed.Values);
        Assert.Equal((ConverterTests.Tide.Low, 1), (values.Named, values.Drawing.Shapes.Count));
        Logged.ExpectError("JSON: Glass parsing exception!");
    }
}
