using Tidewick.Engine.UI;

namespace Tidewick.Game.Qa.Bot.Panel;

/// <summary>Takes the raycaster and then the canvas off its object as it starts, so that it draws and hits as its parent.</summary>
public sealed class DropdownListCanvasRemover : Component
{
    protected override void OnStart()
    {
        if (GetComponent<Raycaster>() is { } raycaster)
        {
            SceneObject.RemoveComponent(raycaster);
        }

        if (GetComponent<Canvas>() is { } canvas)
        {
            SceneObject.RemoveComponent(canvas);
        }
    }
}
