using System.Collections.Concurrent;
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Pictures;

/// <summary>Draws a scene as it is, a UI prefab on a canvas, or a world prefab framed on a plain ground.</summary>
internal sealed class PictureCommand : Command
{
    private const int LargestSide = 8192;
    private const int LongestRun = 600;

    private readonly Func<DataFolder, EngineOptions> _createOptions;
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
        _createOptions = createOptions;
        Add(_key);
        Add(_output);
        Add(_size);
        Add(_seconds);
        SetAction(Run);
    }

    private static Vector2Int ParseSize(ArgumentResult result)
    {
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
        if (!float.TryParse(result.Tokens[0].Value, CultureInfo.InvariantCulture, out var seconds)
            || seconds is not (>= 0 and <= LongestRun))
        {
            result.AddError($"--seconds takes a number from 0 to {LongestRun}.");
        }

        return seconds;
    }

    private static void Save(Picture picture, string path)
    {
        try
        {
            picture.Save(path);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"{path} could not be written: {exception.Message}");
        }
    }

    private int Run(ParseResult parsed)
    {
        var errors = new ConcurrentQueue<string>();
        Log.Written += Collect;
        Log.Guard(parsed, Draw);
        Log.Written -= Collect;

        // What fails in one frame tends to fail in all of them.
        foreach (var error in errors.Distinct())
        {
            parsed.InvocationConfiguration.Error.WriteLine(error);
        }

        return errors.IsEmpty ? 0 : 1;

        void Collect(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error)
            {
                errors.Enqueue(string.Join(' ', entry.Message.Split('\n', StringSplitOptions.TrimEntries)));
            }
        }
    }

    private void Draw(ParseResult parsed)
    {
        var data = Directory.CreateTempSubdirectory("tidewick-picture-");
        try
        {
            var size = parsed.GetResult(_size) == null ? new Vector2Int(1280, 720) : parsed.GetValue(_size);
            using var studio = new Studio(_createOptions(new DataFolder(data.FullName)), size);
            Save(studio.Photograph(parsed.GetRequiredValue(_key), parsed.GetValue(_seconds)), parsed.GetRequiredValue(_output));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
