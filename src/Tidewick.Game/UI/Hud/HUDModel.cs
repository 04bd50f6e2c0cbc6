using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Hud;

/// <summary>The model of a game state's HUD.</summary>
/// <param name="prefab">The key of the HUD's template.</param>
public class HUDModel(string prefab) : UIModel(prefab);
