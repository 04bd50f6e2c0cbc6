namespace Tidewick.Engine.Platform;

/// <summary>
/// Keeps a second game out of a data folder. It is the operating system's lock on an open file, so it ends with the process
/// however that ends, and the file that stays behind means nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Creates the folder if need be.</summary>
    /// <exception cref="StartupException">The folder cannot be written or is in use.</exception>
    public static DataFolderLock Take(DataFolder data) =>
        TryTake(data) ?? throw new StartupException($"Another game is already running on the data folder {data.Root}");

    /// <summary>Creates the folder if need be. None while another game runs on it.</summary>
    /// <exception cref="StartupException">The folder cannot be written.</exception>
    public static DataFolderLock? TryTake(DataFolder data)
    {
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(data.Root);
            file = new FileStream(data.Lock, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            ProveWritable(data.Root);
            ProveWritable(data.Persistent);
            return new DataFolderLock(file);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            file?.Dispose();
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            throw new StartupException($"The data folder {data.Root} cannot be written: {exception.Message}", exception);
        }
    }

    public void Dispose() => _file.Dispose();

    private static void ProveWritable(string folder)
    {
        Directory.CreateDirectory(folder);
        File.Create(Path.Combine(folder, ".probe"), bufferSize: 1, FileOptions.DeleteOnClose).Dispose();
    }

    // .NET has no exception for this: Windows reports a sharing violation, the others their number for "would block".
    private static bool IsHeldElsewhere(IOException exception) =>
        exception.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35);
}
