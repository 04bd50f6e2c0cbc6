/*
 * Checks the JSON converters one by one, along with the wording of the errors they raise. Most
 * tests send a small document through Values, which has one member for each converter and leaves
 * out members that still hold their starting value. A failed read or write has to throw and also
 * leave a "[Json]" error in the log. The last tests build a JsonException by hand over a reader,
 * to check how it names the place in the document.
 */
using Newtonsoft.Json;
using Tidewick.Engine.Assets;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using JsonException = Tidewick.Game.Core.Serialization.JsonException;

namespace Tidewick.Tests.Game.Core.Serialization;

public sealed class ConverterTests : EngineTest
{
    public enum Tide
    {
        /// <summary>
        /// Starts at 1, so that an enumeration left at its zero default cannot pass for either
        /// name.
        /// </summary>
        Low = 1,
        High = 2,
    }

    [Theory]
    [InlineData("Version", "\"1.2\"")]
    [InlineData("Version", "\"1.2.3.4\"")]
    [InlineData("Vector2", "\"0.123;-2\"")]
    [InlineData("Vector3", "\"1;0.5;-2.125\"")]
    [InlineData("TimeSpan", "\"1.02:03:04.5000000\"")]
    [InlineData("TimeSpan", "\"-00:00:10\"")]
    [InlineData("Named", "\"High\"")]
    [InlineData("Numbered", "2")]
    [InlineData("Numbers", "{\"3\":\"c\",\"-1\":\"a\"}")]
    [InlineData("Mapped", "[{\"Key\":\"a\",\"Value\":1},{\"Key\":\"b\",\"Value\":2}]")]
    [InlineData("Set", "[\"x\",\"y\"]")]
    [InlineData("Keyed", "{\"k1\":3}")]
    [InlineData("References", "[\"abc\",\"\"]")]
    public void AValueIsWrittenInItsOwnFormAndReadBack(string member, string json)
    {
        // The document holds a single member, and the result can only equal it if Values leaves
        // out the others. The rows are therefore in exactly the form that the converters write.
        var document = $"{{\"{member}\":{json}}}";

        Assert.Equal(document, Json.Serialize(Json.Deserialize<Values>(document)));
    }

    [Fact]
    public void VectorsAreRoundedAndReadWithTheInvariantCulture()
    {
        Assert.Contains("\"Vector2\":\"0.123;-2\"", Json.Serialize(new Values { Vector2 = new(0.12345f, -2) }));
        // The comma separates groups of digits in the invariant culture, so "1,5" is 15 and not
        // one and a half.
        Assert.Equal(new Vector2(15, 2), Json.Deserialize<Values>("{\"Vector2\":\"1,5;2\"}")!.Vector2);
        // Spaces, a sign behind the number and an exponent are accepted: "1-" is -1 and "2e2" is
        // 200.
        Assert.Equal(new Vector2(-1, 200), Json.Deserialize<Values>("{\"Vector2\":\" 1- ; 2e2 \"}")!.Vector2);
    }

    [Fact]
    public void JsonNullReadsAsAnEmptyCollection()
    {
        // Null must not replace the collections that the fields start with, or code that loops
        // over them would fail. The same goes for the collections inside Drawing.
        var values = Json.Deserialize<Values>(
            """{"Numbers": null, "Mapped": null, "Set": null, "Keyed": null, "References": null, "Drawing": {"Shapes": null, "Named": null}}""")!;

        Assert.Empty(values.Numbers);
        Assert.Empty(values.Mapped);
        Assert.Empty(values.Set);
        Assert.Empty(values.Keyed);
        Assert.Empty(values.References);
        Assert.Empty(values.Drawing.Shapes);
        Assert.Empty(values.Drawing.Named);
    }

    [Fact]
    public void DatesAreReadAndWrittenInUtcWhileAnUntypedTreeKeepsTheirText()
    {
        const string Text = """{"When":"2020-01-01T12:00:00+02:00","__type":"Tests.Circle"}""";

        var read = Json.Deserialize<Dated>(Text)!.When;
        // Without a target type no string is taken for a date, so the tree keeps the +02:00 that
        // the typed read turns into 10:00 UTC.
        var tree = Json.Deserialize(Text)!;

        // Comparing two DateTime values ignores their kind, so the kind is checked on its own.
        Assert.Equal((new DateTime(2020, 1, 1, 10, 0, 0), DateTimeKind.Utc), (read, read.Kind));
        Assert.Equal("""{"When":"2020-01-01T10:00:00Z"}""", Json.Serialize(new Dated { When = read }));
        Assert.Equal(Text, tree.ToString(Formatting.None));
    }

    [Fact]
    public void AnEnumerationByNameKeepsItsValueForANameThatItLacksOrForNull()
    {
        // "Spring" is no Tide, and null says nothing, so both fields keep what they started with.
        // The converter for numbers does not check whether 7 has a name and takes it as it is.
        var values = Json.Deserialize<Values>("""{"Named": "Spring", "OptionalNamed": null, "Numbered": 7}""")!;

        Assert.Equal(Tide.Low, values.Named);
        Assert.Equal(Tide.High, values.OptionalNamed);
        Assert.Equal((Tide)7, values.Numbered);
    }

    /// <summary>
    /// Some rows give only the start of the message. Position 15 in the first one counts the
    /// characters up to the closing quote of "1". Null fails for Named, whose type has no null,
    /// while OptionalNamed takes it without an error.
    /// </summary>
    [Theory]
    [InlineData("""{"Version": "1"}""", "Error parsing System.Version string: 1. Path 'Version', line 1, position 15.")]
    [InlineData("""{"Version": "a.b"}""", "Error parsing System.Version string: a.b.")]
    [InlineData("""{"Version": 5}""", "Error parsing System.Version object: 5.")]
    [InlineData("""{"Vector2": "1"}""", "Error parsing System.Numerics.Vector2 string: 1.")]
    [InlineData("""{"Named": null}""", "Cannot convert null value to Tidewick.Tests.Game.Core.Serialization.ConverterTests+Tide.")]
    [InlineData("""{"Named": 1.5}""", "Unexpected token Float when parsing enum.")]
    [InlineData("""{"Numbered": "Spring"}""", "Error converting value Spring to type 'Tidewick.Tests.Game.Core.Serialization.ConverterTests+Tide'.")]
    public void AMalformedValueFailsWithItsMessageAndPlace(string json, string message)
    {
        var error = Assert.Throws<JsonException>(() => Json.Deserialize<Values>(json));

        Assert.StartsWith(message, error.Message);
        Logged.ExpectError("[Json] ");
    }

    /// <summary>
    /// Two entries with the key "a" are refused and not merged, and one bad element fails the whole
    /// document, so no collection comes back half filled.
    /// </summary>
    [Theory]
    [InlineData("""{"Numbers": {"x": "a"}}""")]
    [InlineData("""{"Mapped": [{"Key": "a"}, {"Key": "a"}]}""")]
    [InlineData("""{"Drawing": {"Shapes": [3]}}""")]
    [InlineData("""{"Drawing": {"Named": {"a": "text"}}}""")]
    [InlineData("""{"Set": {}}""")]
    public void AMalformedCollectionFailsTheWholeRead(string json)
    {
        // Takes any exception that derives from the library's own base class, since the
        // JsonException alias of this code names a narrower type.
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => Json.Deserialize<Values>(json));

        Logged.ExpectError("[Json] ");
    }

    [Fact]
    public void AConverterRefusesAValueOfAnotherType()
    {
        var error = Assert.Throws<JsonException>(() => Json.Serialize(new Misfit()));

        Assert.Equal("Expected System.Version object value", error.Message);
        Logged.ExpectError("[Json] ");
    }

    [Fact]
    public void TheDatabaseFormWritesNumbersAsTheShellTakesThem()
    {
        var text = Json.Serialize(new { Int = 1, Long = 2L, Tide = Tide.High }, Formatting.None, new JsonConverterMongo(true));

        // The result is meant for a database shell and is no longer valid JSON. The enumeration
        // goes out as its number, wrapped like an int.
        Assert.Equal("{\"Int\":NumberInt(1),\"Long\":NumberLong(2),\"Tide\":NumberInt(2)}", text);
        // Made with false, the converter declines even an int, so numbers stay plain.
        Assert.False(new JsonConverterMongo(false).CanConvert(typeof(int)));
    }

    /// <summary>
    /// The message gets a full stop if it lacks one and loses blanks at its end, but a line break
    /// there is kept and the place goes on the next line.
    /// </summary>
    [Theory]
    [InlineData("Unexpected value", "Unexpected value. Path 'Records.X', line 1, position 16.")]
    [InlineData("Bad token.  ", "Bad token. Path 'Records.X', line 1, position 16.")]
    [InlineData("Two lines\n", "Two lines\nPath 'Records.X', line 1, position 16.")]
    public void AnErrorNamesThePlaceInTheDocument(string message, string expected)
    {
        using var reader = new JsonTextReader(new StringReader("""{"Records":{"X":1}}"""));
        // Stops at the property name, before the value 1 is read. The 16 characters up to there
        // include the colon after "X".
        while (reader.Path != "Records.X")
        {
            reader.Read();
        }

        var error = new JsonException(message, reader, null);

        Assert.Equal(expected, error.Message);
        Assert.Equal((1, 16), (error.LineNumber, error.LinePosition));
    }

    [Fact]
    public void AnErrorWithoutLineInformationNamesThePathAlone()
    {
        // The object was built in code and not parsed, so it carries no line numbers, and before
        // the first read the path is still empty.
        using var reader = new Newtonsoft.Json.Linq.JTokenReader(new Newtonsoft.Json.Linq.JObject());

        Assert.Equal("Bad token. Path ''.", new JsonException("Bad token.", reader, null).Message);
    }

    /// <summary>
    /// Its Key becomes the key of the dictionary, so the list form needs no separate key beside
    /// each entry.
    /// </summary>
    public sealed class Entry : IMappedListEntry
    {
        [JsonProperty("Key")] public string Key { get; init; } = "";

        [JsonProperty("Value")] public int Value { get; init; }
    }

    /// <summary>
    /// One member for each converter, with starting values that the tests can tell from what a
    /// document brings.
    /// </summary>
    public sealed class Values
    {
        [JsonConverter(typeof(JsonConverterVersion))] public Version? Version;
        [JsonConverter(typeof(JsonConverterVector2))] public Vector2 Vector2;
        [JsonConverter(typeof(JsonConverterVector3))] public Vector3 Vector3;
        [JsonConverter(typeof(JsonConverterTimeSpan))] public TimeSpan? TimeSpan;
        [JsonConverter(typeof(JsonConverterEnumString))] public Tide Named = Tide.Low;
        [JsonConverter(typeof(JsonConverterEnumString))] public Tide? OptionalNamed = Tide.High;
        /// <summary>
        /// Starts at a value other than null, so that a null in the document shows whether it was
        /// skipped or stored.
        /// </summary>
        [JsonConverter(typeof(JsonConverterEnumInt))] public Tide Numbered = Tide.Low;
        [JsonConverter(typeof(JsonConverterIntDictionary<string>))] public Dictionary<int, string> Numbers = [];
        [JsonConverter(typeof(JsonConverterMappedList<Entry>))] public Dictionary<string, Entry> Mapped = [];
        [JsonConverter(typeof(JsonConverterHashSet<string>))] public HashSet<string> Set = [];
        [JsonConverter(typeof(JsonConverterDictionary<Key, int>))] public Dictionary<Key, int> Keyed = [];
        [JsonConverter(typeof(JsonConverterAssetReferenceList))] public List<AssetReference> References = [];
        public Drawing Drawing = new();

        /// <summary>
        /// Json.NET finds these methods by name, ShouldSerialize followed by the member, and leaves
        /// the member out on false. Renaming a member without its method would put it back into
        /// each document and break the round trips.
        /// </summary>
        public bool ShouldSerializeVector2() => Vector2 != default;

        public bool ShouldSerializeVector3() => Vector3 != default;

        public bool ShouldSerializeNamed() => Named != Tide.Low;

        public bool ShouldSerializeOptionalNamed() => OptionalNamed != Tide.High;

        public bool ShouldSerializeNumbered() => Numbered != Tide.Low;

        public bool ShouldSerializeNumbers() => Numbers.Count > 0;

        public bool ShouldSerializeMapped() => Mapped.Count > 0;

        public bool ShouldSerializeSet() => Set.Count > 0;

        public bool ShouldSerializeKeyed() => Keyed.Count > 0;

        public bool ShouldSerializeReferences() => References.Count > 0;

        /// <summary>
        /// Drawing is only ever read here, so it stays out of whatever is written.
        /// </summary>
        public bool ShouldSerializeDrawing() => false;
    }

    public sealed class Dated
    {
        public DateTime When;
    }

    public sealed record Key(string Name)
    {
        /// <summary>
        /// The dictionary converter writes a key as its text. The ToString that a record gets by
        /// itself would give "Key { Name = k1 }" and not "k1".
        /// </summary>
        public override string ToString() => Name;
    }

    private sealed class Misfit
    {
        /// <summary>
        /// Declared as object so that a string fits into the field, which lets a value of the wrong
        /// type reach the converter when it writes.
        /// </summary>
        [JsonConverter(typeof(JsonConverterVersion))] public object Version = "1.2";
    }
}
