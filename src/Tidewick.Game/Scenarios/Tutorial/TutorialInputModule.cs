using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>
/// Notes whether a finger is down on the location, for the tutorial's hands, which step aside while the player acts. It
/// is asked before every other module and never takes a gesture.
/// </summary>
public sealed class TutorialInputModule : IInputModule
{
    public const int PRIORITY = -1;

    public int Priority => PRIORITY;

    /// <summary>A finger is down on the world, not on the interface.</summary>
    public bool IsPressed { get; private set; }

    public bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits) => false;

    public bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits)
    {
        IsPressed = press;
        return false;
    }

    public bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition) => false;

    public void Tick()
    {
    }

    public void Reset() => IsPressed = false;
}
