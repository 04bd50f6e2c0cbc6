using Tidewick.Game.App.States;

namespace Tidewick.Game.UI.Core.Veils;

/// <summary>
/// The stack of the veils of open windows. Only the top one has its colour, and the dimming passes from one veil to the
/// next, so that it neither flickers nor adds up.
/// </summary>
public sealed class UIVeilManager : IGameStateContainer
{
    private readonly List<UIVeil> _list = [];

    public IReadOnlyList<UIVeil> Veils => _list;

    /// <summary>Pushes the veil and fades it in from the colour of the old top one. A veil already on the stack is ignored.</summary>
    public GameTask Show(UIVeil? veil, bool instant)
    {
        if (veil == null || _list.Contains(veil))
        {
            return GameTask.Completed;
        }

        var top = _list.Count > 0 ? _list[^1] : null;
        _list.Add(veil);
        if (top == null)
        {
            return veil.Show(null, instant);
        }

        var from = top.Color;
        top.Hide(null, instant: true).Forget();
        return veil.Show(from, instant);
    }

    /// <summary>Removes the veil and gives the one below its colour again. A veil not on the stack is ignored.</summary>
    public GameTask Hide(UIVeil? veil, bool instant)
    {
        if (veil == null || !_list.Remove(veil))
        {
            return GameTask.Completed;
        }

        if (_list.Count == 0)
        {
            return veil.Hide(null, instant);
        }

        var top = _list[^1];
        veil.Hide(null, instant: true).Forget();
        top.Show(null, instant: true).Forget();
        return top.Show(top.Color, instant);
    }

    /// <summary>Forgets every veil without touching it: their windows went with the old state.</summary>
    public void Clear() => _list.Clear();
}
