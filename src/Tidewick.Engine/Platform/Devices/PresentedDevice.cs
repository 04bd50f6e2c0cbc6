using System.Collections.Concurrent;
using System.Text;
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Engine.Platform.Devices;

/// <summary>The state behind <see cref="DeviceFacts"/>.</summary>
public sealed class PresentedDevice
{
    private readonly DataFolder _data;

    internal PresentedDevice(EngineOptions options)
    {
        Profile = options.Device;
        _data = options.Data;
        Activity = new NativeActivity(() => AppSetId);
    }

    /// <summary>A test may present another phone, before the game first asks.</summary>
    public DeviceProfile Profile { get; set; }

    public string Id => field ??= LoadOrCreateId(_data.DeviceId, "N", "servers will see a new device");

    /// <summary>The id that the system gives every application of one maker on the device; a UUID.</summary>
    public string AppSetId => field ??= LoadOrCreateId(_data.AppSetId, "D", "the maker's applications will see a new device");

    /// <summary>The id that the system lends advertisers, which the owner could reset; a UUID.</summary>
    public string AdvertisingId => field ??= LoadOrCreateId(_data.AdvertisingId, "D", "advertisers will see a new device");

    public NativeActivity Activity { get; }

    public ConcurrentDictionary<string, string?> CrashMetadata { get; } = new();

    /// <summary>The id kept in the file, or a new one kept there from now on.</summary>
    /// <param name="format">How the id is written, as <see cref="Guid.ToString(string)"/> takes it.</param>
    /// <param name="lost">What a damaged file costs, for its warning.</param>
    private static string LoadOrCreateId(string path, string format, string lost)
    {
        var fresh = Guid.NewGuid().ToString(format);
        try
        {
            if (File.Exists(path))
            {
                if (Guid.TryParse(File.ReadAllText(path), out var stored))
                {
                    return stored.ToString(format);
                }

                Log.Warning($"The id in {path} is damaged; {lost}.");
            }

            AtomicFile.Write(path, Encoding.ASCII.GetBytes(fresh));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"The id could not be kept in {path}: {exception.Message}");
        }

        return fresh;
    }
}
