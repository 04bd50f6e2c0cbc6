using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>A veil over the whole screen while the tutorial speaks.</summary>
public sealed class FullVeilWindowModel() : WindowModel(Key)
{
    public const string Key = "Common/Prefabs/FullVeilWindow.prefab";
}
