using static Tidewick.Game.Scenarios.Dialogs.DialogEntry;

namespace Tidewick.Game.Scenarios.Dialogs;

/// <summary>What every dialog shares: the default preferences, which name the window, and the emotion decorations.</summary>
public sealed class DialogConfig : Asset
{
    [Serialized] private IDialogPreferences _preferences = null!;
    [Serialized] private List<EmotionData> _emotions = [];

    public IDialogPreferences Preferences => _preferences;

    public IReadOnlyList<EmotionData> Emotions => _emotions;

    /// <summary>The decoration's template, or none when the emotion has none.</summary>
    public AssetReference<Prefab>? GetEmotion(SpeechEmotion emotion) => _emotions.Find(data => data.Emotion == emotion)?.Reference;
}

/// <summary>The decoration shown over a speaker for one emotion.</summary>
public sealed class EmotionData
{
    [Serialized] private SpeechEmotion _emotion;
    [Serialized] private AssetReference<Prefab> _reference = null!;

    public SpeechEmotion Emotion => _emotion;

    public AssetReference<Prefab> Reference => _reference;
}
