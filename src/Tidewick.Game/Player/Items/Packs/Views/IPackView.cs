namespace Tidewick.Game.Player.Items.Packs.Views;

/// <summary>A drawn pack, as whoever animates it needs it: its place in the scene.</summary>
public interface IPackView
{
    Transform Transform { get; }
}
