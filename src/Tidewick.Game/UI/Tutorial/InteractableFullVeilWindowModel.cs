using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>A veil over the whole screen that a tap on it or the back button takes away.</summary>
public sealed class InteractableFullVeilWindowModel() : WindowModel(Key)
{
    public const string Key = "Common/Prefabs/InteractableFullVeilWindow.prefab";
}
