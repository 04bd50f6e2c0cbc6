namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>Preferences set field by field.</summary>
public sealed class DialogPreferences : IDialogPreferences
{
    [Serialized] private string? _prefab;
    [Serialized] private bool _cinematic;
    [Serialized] private bool _skippable;

    public string? Prefab => _prefab;

    public bool Cinematic => _cinematic;

    public bool Skippable => _skippable;
}

/// <summary>A tutorial's aside: the default window, over the game, with no way to skip it.</summary>
public sealed class TutorialDialogPreferences : IDialogPreferences
{
    public string? Prefab => null;

    public bool Cinematic => false;

    public bool Skippable => false;
}

/// <summary>A scene of the story: the default window over the whole screen, which the player may skip.</summary>
public sealed class NarrativeDialogPreferences : IDialogPreferences
{
    public string? Prefab => null;

    public bool Cinematic => true;

    public bool Skippable => true;
}
