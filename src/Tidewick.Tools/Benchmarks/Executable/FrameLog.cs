using System.Globalization;
using System.Text;

namespace Tidewick.Tools.Benchmarks.Executable;

/// <summary>One frame as the executable reported it.</summary>
/// <param name="Ended">Unix time in milliseconds.</param>
/// <param name="ProcessorMilliseconds">What the main thread used of a processor.</param>
/// <param name="CompilingMilliseconds">What of that went on compiling methods used for the first time.</param>
/// <param name="ProcessMilliseconds">What all the process's threads used of the processors, the driver's drawing among it.</param>
internal readonly record struct ReportedFrame(
    long Number,
    long Ended,
    double Milliseconds,
    long Bytes,
    bool Playable,
    double ProcessorMilliseconds,
    double CompilingMilliseconds,
    double ProcessMilliseconds);

/// <summary>Follows the frame report that a running game writes, a whole line at a time.</summary>
internal sealed class FrameLog(string path)
{
    private readonly List<ReportedFrame> _frames = [];
    private readonly StringBuilder _partial = new();
    private long _offset;

    public IReadOnlyList<ReportedFrame> Frames
    {
        get
        {
            Read();
            return _frames;
        }
    }

    private void Read()
    {
        if (!File.Exists(path))
        {
            return;
        }

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.Position = _offset;
        using var reader = new StreamReader(file, Encoding.UTF8);
        _partial.Append(reader.ReadToEnd());
        _offset = file.Position;
        var text = _partial.ToString();
        var end = text.LastIndexOf('\n');
        if (end < 0)
        {
            return;
        }

        _frames.AddRange(text[..end].Split('\n').Select(Parse));
        _partial.Clear().Append(text[(end + 1)..]);
    }

    private static ReportedFrame Parse(string line)
    {
        var fields = line.Split(' ');
        return new ReportedFrame(
            long.Parse(fields[0], CultureInfo.InvariantCulture),
            long.Parse(fields[1], CultureInfo.InvariantCulture),
            double.Parse(fields[2], CultureInfo.InvariantCulture),
            long.Parse(fields[3], CultureInfo.InvariantCulture),
            fields[4] == "1",
            double.Parse(fields[5], CultureInfo.InvariantCulture),
            double.Parse(fields[6], CultureInfo.InvariantCulture),
            double.Parse(fields[8], CultureInfo.InvariantCulture));
    }
}
