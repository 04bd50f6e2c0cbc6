namespace Tidewick.Game.Expedition.Mode;

/// <summary>Starts the services of a permanent expedition in their fixed order, once its map and board stand.</summary>
public sealed class CoreController : IStateController
{
    public GameTask Initialize() => GameTask.Completed;

    public void Unload()
    {
    }
}
