using Microsoft.Win32.SafeHandles;

namespace Tidewick.Engine.Platform.Storage;

/// <summary>
/// The system's calls that move what its cache holds of a file, or of the names in a folder, onto the disk itself. Tests stand
/// a failing disk in their place.
/// </summary>
public interface IDiskFlush
{
    /// <returns>0 once done, else the system's error number.</returns>
    int File(SafeFileHandle file);

    /// <inheritdoc cref="File"/>
    int Folder(string path);
}
