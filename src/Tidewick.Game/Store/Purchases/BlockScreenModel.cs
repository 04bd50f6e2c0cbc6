using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Purchases;

/// <summary>The screen that covers the game while the store handles a purchase; destroying the model closes it.</summary>
public sealed class BlockScreenModel(Action? onTimeout) : WindowModel(PREFAB)
{
    public const string PREFAB = "Assets/GameAssets/Module/Purchasing/Prefabs/BlockScreen.prefab";

    /// <summary>Gives up waiting for the store; the player may run it once the screen has been up long enough.</summary>
    public Action? OnTimeout { get; private set; } = onTimeout;

    /// <summary>Runs the timeout action, once: a second tap before the screen has gone does nothing.</summary>
    public void Timeout()
    {
        var action = OnTimeout;
        OnTimeout = null;
        action?.Invoke();
    }

    protected override void OnDestroy() => OnTimeout = null;
}
