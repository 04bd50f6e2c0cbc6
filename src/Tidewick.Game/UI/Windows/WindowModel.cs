using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Windows;

/// <summary>The base of every window's model. Each kind of window derives its own, with the data that it shows.</summary>
/// <param name="prefab">The key of the window's template.</param>
public class WindowModel(string prefab) : UIModel(prefab);
