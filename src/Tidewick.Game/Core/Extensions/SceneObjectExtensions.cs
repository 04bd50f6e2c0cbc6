using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Finds what belongs to a scene object: its components, those of its relatives, and its camera.</summary>
public static class SceneObjectExtensions
{
    /// <summary>Moves the object out of its scene, so that it outlives every later scene load.</summary>
    public static void KeepAcrossScenes(this SceneObject sceneObject)
    {
        var persistent = GameEngine.Current.Stage.Persistent;
        if (sceneObject.Scene != persistent)
        {
            persistent.Add(sceneObject);
        }
    }

    /// <summary>Cancelled when the scene object, or the component's object, is destroyed; nothing else gives a token.</summary>
    public static CancellationToken GetDestroyCancellationToken(this object? owner) => owner switch
    {
        SceneObject sceneObject => sceneObject.DestroyToken,
        Component component => component.SceneObject.DestroyToken,
        _ => CancellationToken.None,
    };

    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component, new() => sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();

    /// <summary>Searches the object and all below it.</summary>
    public static bool TryGetComponentInChildren<T>(
        this SceneObject sceneObject, [NotNullWhen(true)] out T? component, bool includeInactive = false)
        where T : class
    {
        component = sceneObject.GetComponentInChildren<T>(includeInactive);
        return component != null;
    }

    /// <summary>Searches the object and all above it.</summary>
    public static bool TryGetComponentInParent<T>(this SceneObject sceneObject, [NotNullWhen(true)] out T? component)
        where T : class
    {
        component = sceneObject.GetComponentInParents<T>();
        return component != null;
    }

    /// <summary>The camera of the object's canvas, else that of its layer. To have neither is an error.</summary>
    public static Camera GetCamera(this SceneObject sceneObject) =>
        sceneObject.GetComponentInParents<Canvas>()?.FindCamera()
        ?? Camera.Of(sceneObject.Layer)
        ?? throw new InvalidOperationException(
            $"Failed to find camera for object name: {sceneObject.Name} layer: {(int)sceneObject.Layer}");
}
