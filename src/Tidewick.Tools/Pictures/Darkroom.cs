using System.Collections.Concurrent;
using System.CommandLine;
using Tidewick.Engine;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Pictures;

/// <summary>Turns what a <see cref="Studio"/> takes into a file, and whatever went wrong into lines and an exit code.</summary>
internal sealed class Darkroom(Func<DataFolder, EngineOptions> createOptions)
{
    public int Develop(ParseResult parsed, string output, Func<Studio, Picture> take)
    {
        var errors = new ConcurrentQueue<string>();
        Log.Written += Collect;
        Log.Guard(() => Save(Take(take), output));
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

    private Picture Take(Func<Studio, Picture> take)
    {
        using var data = new ScratchData();
        using var studio = new Studio(createOptions(data.Folder));
        return take(studio);
    }
}
