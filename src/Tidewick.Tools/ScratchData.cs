using Tidewick.Engine.Platform;

namespace Tidewick.Tools;

/// <summary>An empty data folder that is deleted afterwards, so that no tool touches the player's own.</summary>
internal sealed class ScratchData : IDisposable
{
    public DataFolder Folder { get; } = new(Directory.CreateTempSubdirectory("tidewick-").FullName);

    public void Dispose() => Directory.Delete(Folder.Root, recursive: true);
}
