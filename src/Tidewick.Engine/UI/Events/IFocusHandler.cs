namespace Tidewick.Engine.UI.Events;

/// <summary>Lets its object hold the keyboard focus, which a press gives and a press elsewhere takes away.</summary>
public interface IFocusHandler
{
    /// <summary>Whether a press gives the focus to this object.</summary>
    bool TakesFocus => true;

    void OnFocusGained();

    void OnFocusLost();
}
