using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Town.Markers;

/// <summary>What one on-screen marker is about; the features fix its template.</summary>
public class MarkerModel(string prefab) : UIModel(prefab);
