using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>Darkens the whole screen until it is tapped or the back button is pressed.</summary>
public sealed class InteractableFullVeilWindow : Window<InteractableFullVeilWindowModel>;
