/*
 * Reads the key, output, size and seconds from the command line and has a Darkroom take and save
 * the picture. The two custom parsers refuse bad values during parsing, so Run only starts with
 * values in range. Its lambda is called back with a Studio that the Darkroom opens and closes.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tidewick.Engine;
using Tidewick.Engine.Platform;

namespace Tidewick.Tools.Pictures;

/// <summary>Draws a UI prefab on a canvas, and anything else through its own camera or framed on a plain ground.</summary>
internal sealed class PictureCommand : Command
{
    private const int LargestSide = 8192;
    private const int LongestRun = 600;

    private readonly Darkroom _darkroom;
    private readonly Argument<string> _key = new("key") { Description = "A prefab or a scene, such as Sample/Smoke." };
    private readonly Argument<string> _output = new("output") { Description = "The PNG file to write." };

    private readonly Option<Vector2Int> _size = new("--size")
    {
        Description = "The picture's size in pixels; 1280x720 by default.",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private readonly Option<float> _seconds = new("--seconds")
    {
        Description = "How long animations and particles run first.",
        CustomParser = ParseSeconds,
    };

    public PictureCommand(Func<DataFolder, EngineOptions> createOptions)
        : base("picture", "Draws one prefab or scene. Fails when an error is logged, but still writes what it could draw.")
    {
        _darkroom = new Darkroom(createOptions);
        Add(_key);
        Add(_output);
        Add(_size);
        Add(_seconds);
        SetAction(Run);
    }

    private static Vector2Int ParseSize(ArgumentResult result)
    {
        // A side that is no whole number turns into 0, which the pattern below refuses, as it does
        // a wrong count: "640x480" gives [640, 480], "640" only [640], and "640xa" [640, 0].
        var sides = result.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray();
        if (sides is [> 0 and <= LargestSide, > 0 and <= LargestSide])
        {
            return new Vector2Int(sides[0], sides[1]);
        }

        result.AddError($"--size takes a width and a height from 1 to {LargestSide}, such as 1920x1080.");
        return default;
    }

    private static float ParseSeconds(ArgumentResult result)
    {
        // Written as "not within the range" so that NaN, which fails every comparison, is refused
        // too. The invariant culture reads "1.5" alike on every machine.
        if (!float.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var seconds)
            || seconds is not (>= 0 and <= LongestRun))
        {
            result.AddError($"--seconds takes a number from 0 to {LongestRun}.");
        }

        return seconds;
    }

    private int Run(ParseResult parsed) => _darkroom.Develop(parsed, parsed.GetRequiredValue(_output), studio =>
    {
        // Without --size its parser never runs and GetValue would give 0x0, hence the test. A
        // missing --seconds may stay 0, as the Studio still runs its settling frames.
        var size = parsed.GetResult(_size) == null ? new Vector2Int(1280, 720) : parsed.GetValue(_size);
        return studio.Photograph(parsed.GetRequiredValue(_key), size, parsed.GetValue(_seconds));
    });
}
