namespace Tidewick.Game.Core.Utilities;

/// <summary>
/// The one configuration asset of its class, which lives in the content under the class's simple name and is loaded on
/// first use. A missing asset is looked for again at the next use.
/// </summary>
public static class ScriptableSingleton<T>
    where T : Asset
{
    private static T? _instance;

    static ScriptableSingleton() => Statics.OnReset(static () => _instance = null);

    public static T Instance => _instance ??= GameEngine.Current.Assets.Load<T>(typeof(T).Name);
}
