namespace Tidewick.Game.Qa.Cheats;

/// <summary>
/// A control of the cheat panel: a value and its provider's handler, with no knowledge of the screen. The kinds are the
/// nested classes. Each kind that takes input has an <c>Execute</c> of its own input type, which the view calls; its handler
/// is given what the user asked for and returns what holds afterwards, so it may refuse or correct the request.
/// </summary>
public abstract partial class CheatItem
{
    private protected CheatItem(string viewKind) => ViewKind = viewKind;

    public event Action? OnTitleChange;

    /// <summary>A caption above the control.</summary>
    public string? Title
    {
        get;
        set
        {
            if (Change(ref field, value))
            {
                OnTitleChange?.Invoke();
            }
        }
    }

    /// <summary>Orders the controls of a separate tab, lowest first.</summary>
    public int Priority { get; set; } = 100;

    /// <summary>The name of the view that shows the control.</summary>
    public string ViewKind { get; }

    private static bool Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
        {
            return false;
        }

        stored = value;
        return true;
    }
}
