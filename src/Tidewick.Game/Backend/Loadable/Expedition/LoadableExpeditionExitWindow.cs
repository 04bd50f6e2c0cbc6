using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>Tells the player that the temporary expedition has ended; however it is closed, the player goes home.</summary>
public sealed class LoadableExpeditionExitWindow : Window<LoadableExpeditionExitWindowModel>;
