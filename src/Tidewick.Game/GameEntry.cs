using Tidewick.Engine.Platform;

namespace Tidewick.Game;

/// <summary>All that an executable, a tool or a test needs to know about the game in order to run it.</summary>
public static class GameEntry
{
    public const string Title = "Tidewick";

    public const string StartScene = "App/Scenes/Launcher";

    /// <summary>Within the content folder.</summary>
    public const string IconFile = "Art/Brand/AppIcon.svg";

    /// <summary>Within the content folder: the notification icons, one SVG file a name.</summary>
    public const string NotificationArt = "Art/Notifications";

    public static EngineOptions CreateOptions(DataFolder data) => new()
    {
        Data = data,
        ContentPath = ContentFolder.Locate(),
        Assemblies = [typeof(GameEntry).Assembly],
    };

    /// <summary>Opens the start scene. The game takes it from there.</summary>
    public static void Start(GameEngine engine) => engine.Assets.LoadScene(StartScene);
}
