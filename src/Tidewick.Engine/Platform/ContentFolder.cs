namespace Tidewick.Engine.Platform;

/// <summary>Finds the authored content: beside a published executable, or at the root of the source tree.</summary>
public static class ContentFolder
{
    public static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(content))
            {
                return content;
            }
        }

        throw new StartupException($"No \"content\" folder was found at or above {AppContext.BaseDirectory}");
    }
}
