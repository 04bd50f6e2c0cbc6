namespace Tidewick.Game.Scenarios.Dialogs;

public abstract partial class DialogEntry
{
    /// <summary>A line that one slot says; the window waits for the player after it.</summary>
    public sealed class Speech : DialogEntry
    {
        [Serialized] private int _index;
        [Serialized] private string _key = "";
        [Serialized] private string _state = "";
        [Serialized] private SpeechStyle _style;
        [Serialized] private SpeechEmotion _emotion;

        /// <summary>The slot that speaks.</summary>
        public int Index => _index;

        /// <summary>The localization key of the line.</summary>
        public string Key => _key;

        /// <summary>The speaker's mood for this line; empty keeps the one it has.</summary>
        public string State => _state;

        public SpeechStyle Style => _style;

        public SpeechEmotion Emotion => _emotion;
    }

    /// <summary>A note for the authoring tools that the window passes over; it carries its fields as data only.</summary>
    public sealed class Flynote : DialogEntry
    {
        [Serialized] private string _instanceID = "";
        [Serialized] private AssetReference? _asset;
        [Serialized] private bool _reject;

        public string InstanceID => _instanceID;

        public AssetReference? Asset => _asset;

        public bool Reject => _reject;
    }
}
