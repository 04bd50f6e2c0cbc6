namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>
/// The kinds of a dialog's entries. A slot index names one of the dialog window's four speaker slots, 0 to 3.
/// </summary>
public abstract partial class DialogEntry : IDialogEntry
{
    public const int SLOTS = 4;

    public enum VisibilityChangeMethod
    {
        Animation = 0,
        Immediate = 1,
    }

    /// <summary>How the window dresses a line; the window's animator reads it as "STYLE".</summary>
    public enum SpeechStyle
    {
        Usual = 0,
        Happiness = 1,
        Anger = 2,
        Sadness = 3,
        Surprise = 4,
    }

    /// <summary>A decoration over the speaker, such as a question mark or hearts.</summary>
    public enum SpeechEmotion
    {
        None = 0,
        GreatSurprise = 1,
        Question = 2,
        Statement = 3,
        Points = 4,
        Hearts = 5,
        Lamp = 6,
        Gift = 7,
        Clouds = 8,
        Lightning = 9,
        Notes = 10,
    }
}
