namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>One entry of a dialog, played in the order of the dialog's list.</summary>
public interface IDialogEntry;
