namespace Tidewick.Game.UI.Core;

/// <summary>A registered single instance that keeps parts of its own, which it drops at a change of game state.</summary>
public interface ICompositeUI
{
    void Clear();
}
