/*
 * Checks how JSON values become typed fields, and how a mistake names its file, line and field.
 * One large file exercises the accepted forms against Logbook, whose fields cover enums, vectors,
 * dictionaries, structs, interfaces and a type that reads itself. The theory below it then writes
 * one broken file per case and compares part of the message. The private types are chosen for
 * their edge cases, such as two classes named Crab, so their names and defaults are part of the
 * tests.
 */
using Tidewick.Engine.Assets;

namespace Tidewick.Tests.Engine.Assets;

public sealed class ValueTests : ContentTest
{
    /// <summary>
    /// The values are separate bits, so the list ['Low', 'High'] combines to 1 | 2 = 3.
    /// </summary>
    [Flags]
    private enum Tide
    {
        Low = 1,
        High = 2,
        SpringFlood = 4,
    }

    private interface ICatch;

    [Fact]
    public void ReadsEveryForm()
    {
        // The file starts with a byte order mark, which the reader has to skip before the first
        // brace.
        var log = Load<Logbook>("Log.logbook", "\uFEFF" + """
            { // Comments and trailing commas are fine.
              'title': 'Day one', 'tide': 'spring-flood', 'tides': ['Low', 'High'], 'depth': 3, 'place': 2, 'cell': [1, -2],
              'margin': [1, 2, 3, 4], 'paint': '#FF000080', 'mask': ['UI', 'Overlay'], 'tags': ['a', 'b'],
              'stops': { '7': { 'port': 'Kelp' }, '9': ['Reef', 4] },
              'sail': { 'height': 5 }, 'berth': [3, 4],
              'catches': [{ '__type': 'Herring', 'count': 2 }, { '__type': 'Logbook.Crab' }],
              'chart': ['.#', '#.'],
            }
            """);

        Assert.Equal(("Day one", Tide.SpringFlood, Tide.Low | Tide.High, 3), (log.Title, log.Tide, log.Tides, log.Depth));
        // A single number fills every axis, so 2 becomes (2, 2, 2).
        Assert.Equal((new Vector3(2), new Vector2Int(1, -2), new Insets(1, 2, 3, 4)), (log.Place, log.Cell, log.Margin));
        Assert.Equal(("#FF000080", LayerMask.Of(Layer.UI, Layer.Overlay)), (log.Paint.ToString(), log.Mask));
        Assert.Equal(["a", "b"], log.Tags);
        // A Stop may be written as an object or as a list in the order of its constructor. The
        // first one leaves out 'days' and gets the parameter's default of 1.
        Assert.Equal((new Stop("Kelp", 1), new Stop("Reef", 4)), (log.Stops[7], log.Stops[9]));
        // Only the height is in the file; the width of 2 comes from the field's initialiser, so
        // the reader has to start from the existing value.
        Assert.Equal((2, 5), (log.Sail.Width, log.Sail.Height));
        Assert.Equal([new Herring(2), new Logbook.Crab()], log.Catches);
        // 3 * 4 = 12 shows that the constructor ran. Area is computed there, so filling the two
        // fields of the initial Berth(1, 1) would have left it at 1.
        Assert.Equal(12, log.Berth.Area);
        Assert.Equal(2, log.Chart!.Rocks);
    }

    [Theory]
    [InlineData("'titel': 'x'", "content/Log.logbook.json:2: titel: Logbook has no field 'titel'. Did you mean 'title'?")]
    [InlineData("'depth': 1", "json:1: Logbook requires 'title'.")]
    [InlineData("'title': null", "json:2: title: Logbook requires 'title'.")]
    [InlineData("'depth': 1.5", "json:2: depth: Expected a whole number, but found 1.5.")]
    [InlineData("'cell': [1, 2, 3]", "cell: Expected [x, y] or one number, but found a list of 3.")]
    [InlineData("'place': null", "place: Expected [x, y]")]
    [InlineData("'paint': 'red'", "paint: Expected '#RRGGBB[AA]'")]
    [InlineData("'tides': ['Low',\n'Hihg']", "json:3: tides[1]: 'Hihg' is no Tide name. Did you mean 'High'?")]
    [InlineData("'stops': { '1': { 'days': 2 } }", "stops.1: 'port' is required.")]
    [InlineData("'catches': [\nnull]", "json:3: catches[0]: A value is required here.")]
    [InlineData("'stops': { '1': null }", "stops.1: A value is required here.")]
    [InlineData("'pages': 3", "Logbook has no field 'pages'. Its member of that name is not marked [Serialized].")]
    [InlineData("'catches': [{}]", "catches[0]: '__type' must say which kind of ICatch this is. Choose from: Herring, Crab.")]
    [InlineData("'catches': [{ '__type': 'Hering' }]", "catches[0].__type: There is no class 'Hering'. Did you mean 'Herring'?")]
    [InlineData("'catches': [{ '__type': 'Crab', 'claws': 2 }]", "Crab has no field 'claws'.")]
    [InlineData("'catches': [{ '__type': 'Mine' }]", "Mine is not a kind of ICatch.")]
    [InlineData("'catches': [{ '__type': 'System.Diagnostics.Process' }]", "There is no class")]
    [InlineData("'chart': ['..',\n'?']", "json:3: chart[1]: Unknown sign.")]
    [InlineData("'depth': 1,\n'depth': 2", "json:3: depth: 'depth' is already set on line 2.")]
    [InlineData("'sail': { 'width': 1\n'height': 2 }", "json:3: sail.width: Broken JSON")]
    [InlineData("'title': 'x' } {", "json:2: Broken JSON")]
    [InlineData("'__guid': 'abc'", "json:2: __guid: Expected 32 lower-case hexadecimal digits")]
    public void AMistakeNamesFileLineAndField(string members, string message) =>
        AssertFails("Log.logbook", $"{{\n{members} }}", message);

    [Fact]
    public void AnEmptyFileIsAMistake() => AssertFails("Log.logbook", "", "Log.logbook.json:1: Broken JSON");

    private struct Sail
    {
        public int Width;
        public int Height;
    }

    /// <summary>
    /// The fields are read-only and Area has no setter, so a correct value can only come through
    /// the constructor.
    /// </summary>
    private readonly struct Berth(int length, int width)
    {
        [Serialized] private readonly int _length = length;
        [Serialized] private readonly int _width = width;

        public int Area { get; } = length * width;

        public override string ToString() => $"{_length} by {_width}";
    }

    private sealed record Stop(string Port, int Days = 1);

    private sealed record Herring(int Count) : ICatch;

    // A namesake of the catch, which the declared type rules out.
    private sealed record Crab(int Claws);

    private sealed class Mine
    {
        /// <summary>
        /// Fails the test if the reader creates the object before checking that the class fits
        /// ICatch.
        /// </summary>
        public Mine() => Assert.Fail("A class that does not fit was built.");
    }

    /// <summary>
    /// Reads itself from a list of rows and counts the '#' signs: '.#' and '#.' give 2. The error
    /// is raised on the row and not on the whole chart, which is how the message comes to name
    /// chart[1] and its line.
    /// </summary>
    private sealed class Chart : IContentValue<Chart>
    {
        public int Rocks { get; private init; }

        public static Chart Read(ContentReader reader) => new()
        {
            Rocks = reader.Items.Sum(row =>
                row.Text.Contains('?') ? throw row.Error("Unknown sign.") : row.Text.Count('#'.Equals)),
        };
    }

    [FileEnding(".logbook")]
    private sealed class Logbook : Asset
    {
        public Tide Tide;
        public Tide Tides;
        public int? Depth;
        public Vector3 Place;
        public Vector2Int Cell;
        public Insets Margin;
        public Color Paint;
        public LayerMask Mask;
        /// <summary>
        /// The keys are numbers here but strings in JSON, so '7' has to be converted.
        /// </summary>
        public Dictionary<int, Stop> Stops = [];
        public Sail Sail = new() { Width = 2 };
        public Berth Berth = new(1, 1);
        public ICatch[] Catches = [];
        public Chart? Chart;

        /// <summary>
        /// A private field takes part only because of the attribute, and its key is 'title',
        /// without the underscore. It is not nullable and starts as null, and a file that leaves it
        /// out is refused.
        /// </summary>
        [Serialized] private string _title = null!;

        public string Title => _title;

        /// <summary>
        /// Even a public property with a setter is refused without the attribute, whereas the
        /// public fields above need none.
        /// </summary>
        public int Pages { get; set; }

        /// <summary>
        /// There is no setter, so the attribute alone makes this property readable from a file.
        /// </summary>
        [Serialized]
        public IReadOnlyList<string> Tags { get; } = [];

        public sealed record Crab : ICatch;
    }
}
