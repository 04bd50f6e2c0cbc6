namespace Tidewick.Game.UI.Core.States;

/// <summary>The looks of a button; their names serve as states.</summary>
public enum ButtonMode
{
    Positive = 0,
    Negative = 1,
    Disabled = 2,
}
