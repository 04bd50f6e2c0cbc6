using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>The battle pass's rules as a window; all it shows is authored in its template.</summary>
public sealed class BattlePassInfoWindow : Window<BattlePassInfoWindowMode>;
