using System.Collections.Concurrent;
using System.Text;
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Engine.Platform.Devices;

/// <summary>The state behind <see cref="DeviceFacts"/>.</summary>
public sealed class PresentedDevice
{
    private readonly string _idPath;

    internal PresentedDevice(EngineOptions options)
    {
        Profile = options.Device;
        _idPath = options.Data.DeviceId;
    }

    /// <summary>A test may present another phone, before the game first asks.</summary>
    public DeviceProfile Profile { get; set; }

    public string Id => field ??= LoadOrCreateId();

    public NativeActivity Activity { get; } = new();

    public ConcurrentDictionary<string, string?> CrashMetadata { get; } = new();

    private string LoadOrCreateId()
    {
        var fresh = Guid.NewGuid().ToString("N");
        try
        {
            if (File.Exists(_idPath))
            {
                if (Guid.TryParse(File.ReadAllText(_idPath), out var stored))
                {
                    return stored.ToString("N");
                }

                Log.Warning($"The device id in {_idPath} is damaged; servers will see a new device.");
            }

            AtomicFile.Write(_idPath, Encoding.ASCII.GetBytes(fresh));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The device id could not be kept in {_idPath}: {exception.Message}");
        }

        return fresh;
    }
}
