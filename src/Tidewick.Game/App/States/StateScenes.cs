using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.App.States;

/// <summary>The steps with which every state replaces the scene and frees what the last one left.</summary>
internal static class StateScenes
{
    /// <summary>Loads the scene as the only one, and gives it once it is live.</summary>
    public static GameTask<Scene> Load(string key) => GameEngine.Current.Assets.LoadSceneAsync(key);

    /// <summary>Lets go of every asset that nothing holds any more, and of the garbage it leaves.</summary>
    public static GameTask UnloadUnused()
    {
        GameEngine.Current.Assets.UnloadUnused();

        // Rasterised art passes through large arrays, whose freed space goes back to the system only once compacted.
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GameTask.Completed;
    }

    /// <summary>In debug mode, says so when the container of the last scene outlives it, which means something leaks.</summary>
    public static void CheckReleased(string state)
    {
        if (Constants.Debug && ContainerContext.IsDirty)
        {
            Log.Error("[GameState] " + state + ": Scene container is NOT destroyed! " +
                "Take a heap snapshot to see what still holds it.");
        }
    }
}
