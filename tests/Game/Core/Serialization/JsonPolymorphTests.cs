/*
 * Covers how polymorphic values are tagged when written and how a tag leads back to a class when
 * read. The Shape and Fragile families supply registered, unregistered and error-ignoring classes,
 * and Stranger stands for a game class that fits neither. Members with a polymorphic converter
 * drop a value whose class is unknown, whereas Plain, which has no converter, fails the whole
 * read. Tests that offer foreign classes compare Stranger.Built before and after, so a
 * construction shows even when its object is discarded.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Tests.Game.Core.Serialization;

public sealed class JsonPolymorphTests : EngineTest
{
    private const string ForeignClass = "System.Diagnostics.Process, System.Diagnostics.Process";

    [Fact]
    public void EachValueIsTaggedFirstByItsNameOrElseByItsFullName()
    {
        var drawing = new Drawing
        {
            Main = new Polygon { Corners = 5 },
            Shapes = [new Circle { Radius = 1.5f }, new ShapeProbeSquare { Side = 2 }],
            Named = { ["c"] = new Circle() },
            Circle = new Circle { Size = 3 },
            Polygon = new Polygon { Corners = 3 },
        };

        var written = JObject.Parse(Json.Serialize(drawing));

        // Polygon is not registered, so under the abstract Shape it gets its full name in $type.
        Assert.Equal(
            "{\"$type\":\"Tidewick.Tests.Game.Core.Serialization.Polygon, Tidewick.Tests\",\"Corners\":5,\"Size\":0}",
            written["Main"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(["Tests.Circle", "ShapeProbeSquare"], written["Shapes"]!.Select(shape => shape.First!.ToObject<string>()));
        Assert.Equal("__type", ((JProperty)written["Named"]!["c"]!.First!).Name);
        // Circle is both sealed and the declared class here, and still gets its tag because it is
        // registered. The unregistered Polygon below gets none when the declared class already
        // settles it.
        Assert.Equal("Tests.Circle", written["Circle"]!.First!.ToObject<string>());
        Assert.Equal("""{"Corners":3,"Size":0}""", written["Polygon"]!.ToString(Newtonsoft.Json.Formatting.None));
        // Plain was left null, and a null member is not written at all.
        Assert.Null(written["Plain"]);
        Assert.Equal(Json.Serialize(drawing), Json.Serialize(Json.Deserialize<Drawing>(Json.Serialize(drawing))));
    }

    /// <summary>
    /// The short name is tried first. If it is unknown, empty or names a class that is no Shape,
    /// the full name decides; if neither fits, the result is null and nothing is thrown. The last
    /// row shows that the assembly counts too: Polygon under the wrong assembly name does not
    /// resolve.
    /// </summary>
    [Theory]
    [InlineData("""{"__type": "Tests.Circle", "$type": "Tidewick.Tests.Game.Core.Serialization.Polygon, Tidewick.Tests"}""", typeof(Circle))]
    [InlineData("""{"__type": "Nowhere", "$type": "Tidewick.Tests.Game.Core.Serialization.Polygon, Tidewick.Tests"}""", typeof(Polygon))]
    [InlineData("""{"__type": "", "$type": "Tidewick.Tests.Game.Core.Serialization.Polygon, Tidewick.Tests"}""", typeof(Polygon))]
    [InlineData("""{"__type": "Tests.Stranger", "$type": "Tidewick.Tests.Game.Core.Serialization.Polygon, Tidewick.Tests"}""", typeof(Polygon))]
    [InlineData("""{"__type": "Nowhere"}""", null)]
    [InlineData("""{"$type": ""}""", null)]
    [InlineData("""{"Size": 1}""", null)]
    [InlineData("""{"__type": "Tests.Stranger"}""", null)]
    [InlineData("""{"$type": "Tidewick.Tests.Game.Core.Serialization.Stranger, Tidewick.Tests"}""", null)]
    [InlineData($$"""{"$type": "{{ForeignClass}}"}""", null)]
    [InlineData("""{"$type": "System.Object, System.Private.CoreLib"}""", null)]
    [InlineData("""{"$type": "Tidewick.Tests.Game.Core.Serialization.Polygon, Tidewick.Engine"}""", null)]
    public void ATagResolvesOnlyToOneOfTheGamesClassesThatFits(string json, Type? expected)
    {
        var built = Stranger.Built;

        var shape = JsonPolymorph.Deserialize<Shape>(JObject.Parse(json));

        Assert.Equal(expected, shape?.GetType());
        Assert.Equal(built, Stranger.Built);
    }

    [Fact]
    public void ASealedDeclaredClassIgnoresTheTagsAndAGivenClassOverridesThem()
    {
        // The tag names a class that is no Shape, so each result below shows what outranks it: the
        // sealed declared class first, then the type argument. A type argument that does not fit
        // Shape gives null.
        var tagged = JObject.Parse("""{"__type": "Tests.Stranger", "Radius": 2}""");

        Assert.Equal(2, JsonPolymorph.Deserialize<Circle>(tagged)!.Radius);
        Assert.IsType<Polygon>(JsonPolymorph.Deserialize<Shape>(tagged, type: typeof(Polygon)));
        Assert.Null(JsonPolymorph.Deserialize<Shape>(tagged, type: typeof(Stranger)));
    }

    [Fact]
    public void AValueOfAnUnknownClassIsDroppedAloneFromItsCollection()
    {
        var drawing = Json.Deserialize<Drawing>($$"""
            {
              "Main": { "__type": "FromANewerVersion" },
              "Shapes": [{ "__type": "Tests.Circle" }, { "$type": "{{ForeignClass}}" }, { "__type": "Tests.Stranger" }, { "__type": "ShapeProbeSquare" }],
              "Named": { "a": { "__type": "Nowhere" }, "b": { "__type": "Tests.Circle", "Radius": 4 } }
            }
            """)!;

        Assert.Null(drawing.Main);
        // Two of the four elements remain, in their written order, with no null left in the place
        // of a dropped one.
        Assert.Equal([typeof(Circle), typeof(ShapeProbeSquare)], drawing.Shapes.Select(shape => shape.GetType()));
        Assert.Equal(4, Assert.IsType<Circle>(Assert.Single(drawing.Named).Value).Radius);
    }

    [Fact]
    public void ABrokenValueOfAnIgnoringClassIsDroppedWithALogLine()
    {
        // Glass inherits JsonErrorIgnore from Fragile, so the text "many" in an int member costs
        // only its own element. The second element proves that reading goes on after the broken
        // one.
        var drawing = Json.Deserialize<Drawing>("""{ "Glasses": [{ "__type": "Tests.Glass", "Panes": "many" }, { "__type": "Tests.Glass", "Panes": 2 }] }""")!;

        Assert.Equal(2, ((Glass)Assert.Single(drawing.Glasses)).Panes);
        Logged.ExpectError("JSON: Glass parsing exception!");
    }

    [Fact]
    public void ABrokenValueOfAnyOtherClassFailsTheWholeRead()
    {
        // The tag resolves here, but Radius cannot be parsed, and Shape lacks the attribute that
        // Fragile has. An unknown class is dropped; a known class with broken content ends the
        // read.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => Json.Deserialize<Drawing>("""{ "Shapes": [{ "__type": "Tests.Circle", "Radius": "wide" }] }"""));

        Logged.ExpectError("[Json] ");
    }

    /// <summary>
    /// Plain has no converter, so the serializer itself resolves $type. The refusal then throws
    /// instead of leaving the member null. The last row shows that even an ordinary framework list
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData($$"""{ "Plain": { "$type": "{{ForeignClass}}" } }""")]
    [InlineData("""{ "Plain": { "$type": "Tidewick.Tests.Game.Core.Serialization.Stranger, Tidewick.Tests" } }""")]
    [InlineData("""{ "Plain": { "$type": "System.Collections.Generic.List`1[[System.Object, System.Private.CoreLib]], System.Private.CoreLib", "$values": [] } }""")]
    public void TheSerializersOwnTypeNamesAreHeldToTheSameRule(string json)
    {
        var built = Stranger.Built;

        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => Json.Deserialize<Drawing>(json));

        Assert.Equal(built, Stranger.Built);
        Logged.ExpectError("[Json] ");
    }

    [Fact]
    public void TheSerializersOwnTypeNamesReadADerivedClassOfTheGame()
    {
        var drawing = new Drawing { Plain = new Circle { Radius = 3 } };

        var text = Json.Serialize(drawing);

        // The serializer's automatic naming writes the full name even for Circle, which is
        // registered under a short one.
        Assert.Contains("\"$type\":\"Tidewick.Tests.Game.Core.Serialization.Circle, Tidewick.Tests\"", text);
        Assert.Equal(3, Assert.IsType<Circle>(Json.Deserialize<Drawing>(text)!.Plain).Radius);
    }

    [Fact]
    public void TheRegistryKnowsMarkedClassesAndRefusesASecondClassForAName()
    {
        Assert.Equal(typeof(ShapeProbeSquare), JsonPolymorphBuilder.GetClass("ShapeProbeSquare"));
        Assert.Equal("Tests.Circle", JsonPolymorphBuilder.GetTarget(typeof(Circle)));
        Assert.Null(JsonPolymorphBuilder.GetTarget(typeof(Polygon)));
        Assert.Null(JsonPolymorphBuilder.GetClass(""));

        // Registering the same class again under its name is accepted, so only a different class
        // clashes. The message names the newcomer first and the holder second, and the name still
        // leads to the holder afterwards.
        JsonPolymorphBuilder.Register("Tests.Circle", typeof(Circle));
        var clash = Assert.Throws<InvalidOperationException>(() => JsonPolymorphBuilder.Register("Tests.Circle", typeof(Polygon)));

        Assert.Equal(
            "[JsonPolymorphBuilder] Two different types registered on the same key: Tests.Circle -> "
            + $"{typeof(Polygon)}, {typeof(Circle)}",
            clash.Message);
        Assert.Equal(typeof(Circle), JsonPolymorphBuilder.GetClass("Tests.Circle"));
    }
}
