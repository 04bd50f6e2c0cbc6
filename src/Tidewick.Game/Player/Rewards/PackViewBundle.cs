using Tidewick.Game.Player.Items.Packs.Views;

namespace Tidewick.Game.Player.Rewards;

/// <summary>A pack of the reward screen and the view that shows it.</summary>
public sealed record PackViewBundle(IPack Pack, IPackView View);
