namespace Tidewick.Engine.Platform.Devices;

/// <summary>The callback object through which a method of the <see cref="NativeActivity"/> answers a text.</summary>
public interface INativeStringCallback
{
    void OnHandleResult(bool success, string result);
}
