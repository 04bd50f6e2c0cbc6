namespace Tidewick.Engine.Assets;

/// <summary>The objects of a ".scene" file.</summary>
public sealed class SceneAsset : Asset
{
    /// <summary>An inert object whose children are the scene's roots.</summary>
    public SceneObject Template { get; internal set; } = null!;

    /// <summary>Destroys the current scene, then brings copies of all roots to life together, in execution order.</summary>
    public Scene Open()
    {
        var copy = Template.CopyInert();
        var scene = GameEngine.Current.Stage.Replace(Name);
        scene.AdoptChildren(copy);
        return scene;
    }
}
