using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Content;

/// <summary>
/// The content host's settings, read from their file only when it has been written since, so that a call costs one look
/// at the file's time and no parsing.
/// </summary>
/// <remarks>Safe on any thread.</remarks>
internal sealed class KeptSettings(string path)
{
    // The system stamps a file's time from a coarse clock: two writes within one of its ticks look alike.
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1);

    private readonly SettingsFile<ContentHostSettings> _file = new(path);
    private readonly Lock _gate = new();
    private (DateTime Written, ContentHostSettings Settings)? _known;

    public ContentHostSettings Read()
    {
        var written = File.GetLastWriteTimeUtc(path);
        lock (_gate)
        {
            if (_known is { } known && known.Written == written && DateTime.UtcNow - written > Settled)
            {
                return known.Settings;
            }
        }

        var settings = _file.Read();
        lock (_gate)
        {
            _known = (written, settings);
        }

        return settings;
    }

    public void Write(ContentHostSettings settings)
    {
        lock (_gate)
        {
            _file.Write(settings);
            _known = null;
        }
    }
}
