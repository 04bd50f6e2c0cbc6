/*
 * Plays sound through an SDL stream that asks for samples when it runs short. TryOpen opens the
 * stream paused, and Start stores the fill callback and resumes it. From then on SDL calls
 * OnNeedsSound, which finds the device through its handle and lets Supply fill and queue the
 * frames.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tidewick.Engine.Audio;
using static SDL.SDL3;

namespace Tidewick.Engine.Sdl.Audio;

/// <summary>The system's default loudspeaker.</summary>
public sealed unsafe class SdlSoundDevice : ISoundDevice
{
    /// <summary>
    /// Reused for each request. One Vector2 is one stereo frame of two floats, 8 bytes, which
    /// matches the format given to SDL.
    /// </summary>
    private readonly Vector2[] _buffer = new Vector2[512];
    private SDL_AudioStream* _stream;
    /// <summary>
    /// Lets native code refer to this object and keeps it from being collected until Dispose;
    /// whether it is allocated also tells if Dispose has run.
    /// </summary>
    private GCHandle _self;
    private Action<Span<Vector2>>? _fill;

    private SdlSoundDevice() => _self = GCHandle.Alloc(this);

    /// <summary>Null when the machine has no sound, which is no error.</summary>
    public static SdlSoundDevice? TryOpen()
    {
        QuietenAlsa();
        var device = new SdlSoundDevice();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
            device._stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &OnNeedsSound, GCHandle.ToIntPtr(device._self));
        }

        // The stream is null whether the audio subsystem or the device failed to open. The error
        // is read before Dispose, whose SDL calls could replace it.
        if (device._stream != null)
        {
            return device;
        }

        Log.Information($"There is no sound device ({SDL_GetError()}); the game runs in silence.");
        device.Dispose();
        return null;
    }

    public void Start(Action<Span<Vector2>> fill)
    {
        // Set before resuming, because the callback uses it without a null check.
        _fill = fill;
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        if (!_self.IsAllocated)
        {
            return;
        }

        // This waits for a running callback, so the handle is not freed under it.
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _self.Free();
    }

    // Without a sound card, the Linux sound library would fill the terminal with its complaints.
    private static void QuietenAlsa()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&IgnoreComplaint);
        }
    }

    [UnmanagedCallersOnly]
    private static void IgnoreComplaint()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnNeedsSound(nint self, SDL_AudioStream* stream, int missingBytes, int totalBytes)
    {
        var device = (SdlSoundDevice)GCHandle.FromIntPtr(self).Target!;
        Log.Guard((device, missingBytes), static call => call.device.Supply(call.missingBytes));
    }

    private void Supply(int bytes)
    {
        // Rounds up to whole frames: 4100 bytes become 513 frames, sent as 512 and then 1. Zero
        // bytes send nothing.
        for (var missing = (bytes + sizeof(Vector2) - 1) / sizeof(Vector2); missing > 0; missing -= _buffer.Length)
        {
            var frames = _buffer.AsSpan(0, Math.Min(missing, _buffer.Length));
            _fill!(frames);
            fixed (Vector2* first = frames)
            {
                SDL_PutAudioStreamData(_stream, (nint)first, frames.Length * sizeof(Vector2));
            }
        }
    }
}
