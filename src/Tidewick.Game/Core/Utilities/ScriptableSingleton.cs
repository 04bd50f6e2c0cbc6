namespace Tidewick.Game.Core.Utilities;

/// <summary>
/// The one configuration asset of its class, which lives among the built-in resources under the class's simple name and is
/// loaded on first use. While it is missing the answer is none, and it is looked for again at the next use.
/// </summary>
public static class ScriptableSingleton<T>
    where T : Asset
{
    private static T? _instance;

    static ScriptableSingleton() => Statics.OnReset(static () => _instance = null);

    public static T? Instance => _instance ??= GameEngine.Current.Assets.LoadResource<T>(typeof(T).Name);
}
