using Tidewick.Game.UI.Core;

namespace Tidewick.Game.App.States;

/// <summary>The model of a loading screen while it covers one change of state.</summary>
public sealed class GameStateTransitionModel(string prefab) : UIModel(prefab);
