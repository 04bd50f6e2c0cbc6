namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>A scripted conversation of up to four characters. Its asset name identifies it in analytics.</summary>
public sealed class Dialog : Asset
{
    [Serialized] private IDialogPreferences? _preferences;
    [Serialized] private List<IDialogEntry?> _entries = [];

    /// <summary>None plays the dialog as the dialog config's defaults say.</summary>
    public IDialogPreferences? Preferences => _preferences;

    /// <summary>In the order of play.</summary>
    public IReadOnlyList<IDialogEntry?> Entries => _entries;
}
