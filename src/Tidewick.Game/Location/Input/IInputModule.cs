namespace Tidewick.Game.Location.Input;

/// <summary>
/// A consumer of a location's touches. The router asks the modules by ascending <see cref="Priority"/>, in binding order
/// among equals, and the first that answers true consumes the call.
/// </summary>
public interface IInputModule
{
    int Priority { get; }

    /// <summary>A click at a screen point, with the world objects under it, topmost first.</summary>
    bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits);

    /// <summary>A finger went down with the objects under it, or with <paramref name="press"/> false was lifted.</summary>
    bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits);

    /// <summary>
    /// One step of a drag: the change of the finger's world point since the last step, that point and its pixel. True keeps
    /// the camera still for the step.
    /// </summary>
    bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition);

    /// <summary>Once a frame, after the gestures.</summary>
    void Tick();

    /// <summary>Drops a gesture in progress; input has just been locked.</summary>
    void Reset();
}
