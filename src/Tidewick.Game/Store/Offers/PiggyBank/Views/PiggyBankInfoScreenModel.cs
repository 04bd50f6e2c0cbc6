using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Store.Offers.PiggyBank.Views;

/// <summary>The screen that explains the piggy bank.</summary>
/// <param name="prefab">The info screen's template, as the piggy bank's visual names it.</param>
public sealed class PiggyBankInfoScreenModel(string prefab) : WindowModel(prefab);
