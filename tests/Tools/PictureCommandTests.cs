/*
 * Runs the picture and sheet commands in process against a temporary content folder and judges
 * them by exit code, error text and the pixels of the PNG they write. The constructor puts a red
 * SVG square into the folder, and a test adds prefabs, scenes or more art beside it before Run or
 * Invoke parses the arguments. Options points the engine at that folder, while _errors collects
 * what a command reports. xUnit builds a new instance for each test case, so neither carries over.
 */
using System.CommandLine;
using SkiaSharp;
using Tidewick.Engine.Platform;
using Tidewick.Tools.Pictures;

namespace Tidewick.Tests.Tools;

public sealed class PictureCommandTests : IDisposable
{
    private const string RedSquare = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><rect width="64" height="64" fill="#F00"/></svg>
        """;

    private readonly TempFolder _folder = new();
    private readonly StringWriter _errors = new();

    public PictureCommandTests() => _folder.Write("content/Subject.svg", RedSquare);

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("prefab", """{ "position": [300, -70], "active": false, "SpriteRenderer": { "sprite": "Subject" } }""")]
    [InlineData("prefab", """{ "size": 900, "Image": { "sprite": "Subject" } }""")]
    [InlineData("prefab", """
        { "ParticleEmitter": { "delay": 0.5, "bursts": [{ "count": 1 }], "lifetime": [2, 3] },
          "ParticleRenderer": { "sprite": "Subject" } }
        """)]
    [InlineData("scene", """
        { "children": [{ "Camera": { "orthographicSize": 0.6 } }, { "SpriteRenderer": { "sprite": "Subject" } }] }
        """)]
    [InlineData("scene", """{ "children": [{ "position": [40, 9], "SpriteRenderer": { "sprite": "Subject" } }] }""")]
    public void TheSubjectFillsTheMiddleOfThePicture(string kind, string json)
    {
        // The file shares the name Subject with the SVG: the command's key has to find the prefab
        // or scene, the sprite field the art.
        _folder.Write($"content/Subject.{kind}.json", json);

        // Tuple items are evaluated left to right, so the command has run before _errors is read.
        // One second suits the emitter case: its particle leaves at 0.5 s and lives at least 2 s,
        // so it is 0.5 s old in the picture.
        Assert.Equal((0, ""), (Run("Subject", "new/out.png", "--size", "160x100", "--seconds", "1"), _errors.ToString()));

        using var picture = SKBitmap.Decode(_folder["new/out.png"]);
        Assert.Equal((160, 100), (picture.Width, picture.Height));
        // The two points lie 25 pixels either side of the centre (80, 50), so the square must be
        // centred and over 50 pixels wide, while the next check keeps a margin at the top.
        Assert.Equal((SKColors.Red, SKColors.Red), (picture.GetPixel(55, 25), picture.GetPixel(105, 75)));
        Assert.NotEqual(SKColors.Red, picture.GetPixel(80, 2));
    }

    [Theory]
    [InlineData("{}", "Thingy", "out.png", "Did you mean \"Thing\"")]
    [InlineData("{}", "Subject", "out.png", "not a prefab or a scene")]
    [InlineData("{\n\"colour\": 1 }", "Thing", "out.png", "Thing.prefab.json:2")]
    [InlineData("""{ "StumblingSubject": {} }""", "Thing", "out.png", "It stumbled.")]
    [InlineData("{}", "Thing", "content/Subject.svg/out.png", "could not be written")]
    public void AFailureIsOneLine(string json, string key, string output, string expected)
    {
        // The key Subject still finds just the SVG here, and an output below Subject.svg fails
        // because a file stands where a folder is needed.
        _folder.Write("content/Thing.prefab.json", json);

        Assert.Equal(1, Run(key, output));

        Assert.Contains(expected, Assert.Single(_errors.ToString().Trim().Split('\n')));
    }

    [Fact]
    public void ASheetShowsTheSoundArtOfItsFolderAndNamesTheBroken()
    {
        _folder.Write("content/Fruit/Apple.svg", RedSquare);
        _folder.Write("content/Fruit/Dried/Fig.svg", "<svg");

        Assert.Equal(1, Invoke(new SheetCommand(Options), ["Fruit", _folder["out.png"]]));

        Assert.Contains("Fig.svg:1", _errors.ToString());
        using var sheet = SKBitmap.Decode(_folder["out.png"]);
        // The sound apple shows on the left although the broken fig made the exit code 1: the
        // sheet is written all the same.
        Assert.Equal(SKColors.Red, sheet.GetPixel(sheet.Width / 6, sheet.Height / 2));
        Assert.NotEqual(SKColors.Red, sheet.GetPixel(sheet.Width * 4 / 6, sheet.Height / 2));
    }

    private int Run(string key, string output, params string[] options) =>
        Invoke(new PictureCommand(Options), [key, _folder[output], .. options]);

    private int Invoke(Command command, string[] arguments) =>
        command.Parse(arguments).Invoke(new InvocationConfiguration { Error = _errors });

    /// <summary>
    /// The test assembly is listed so that a prefab can name StumblingSubject as a component.
    /// </summary>
    private EngineOptions Options(DataFolder data) =>
        new() { Data = data, ContentPath = _folder["content"], Assemblies = [GetType().Assembly] };

    public sealed class StumblingSubject : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("It stumbled.");
    }
}
