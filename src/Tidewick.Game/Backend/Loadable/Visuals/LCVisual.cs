namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>Something that a loadable campaign shows in the game's UI, and the containers it is shown in.</summary>
public class LCVisual
{
    [Serialized] private string[] _contexts = [];

    /// <summary>The names of the UI containers, such as a state's HUD, that show this visual.</summary>
    public IReadOnlyList<string> Contexts => _contexts ?? [];
}
