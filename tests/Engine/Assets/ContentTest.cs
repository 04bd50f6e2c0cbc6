/*
 * Gives content tests one way from text to asset: Load writes the file and reads it back by key,
 * and both Spawn and AssertFails go through it.
 */
using Tidewick.Engine.Assets;

namespace Tidewick.Tests.Engine.Assets;

/// <summary>Writes small content files, with single quotes for double ones, and loads them.</summary>
public abstract class ContentTest : EngineTest
{
    protected AssetLibrary Assets => Engine.Assets;

    protected void Write(string key, string json) => WriteContent($"{key}.json", json.Replace('\'', '"'));

    protected T Load<T>(string key, string json)
        where T : Asset
    {
        Write(key, json);
        return Assets.Load<T>(key);
    }

    /// <summary>
    /// The key gives the root its name, so content can refer to it as Main.
    /// </summary>
    protected SceneObject Spawn(string json) => Load<Prefab>("Main.prefab", json).Instantiate();

    protected void AssertFails(string key, string json, string message)
    {
        var error = Assert.Throws<ContentException>(() => Load<Asset>(key, json));
        Assert.True(error.Message.Contains(message.Replace('\'', '"')), $"The message was: {error.Message}");
    }
}
