using Tidewick.Game.Scenarios.Characters;

namespace Tidewick.Game.Scenarios.Dialogs;

public abstract partial class DialogEntry
{
    /// <summary>Sets up every slot at once: who stands in it and in which mood.</summary>
    public sealed class Speaker : DialogEntry
    {
        [Serialized] private SpeakerState[] _states = [];
        [Serialized] private bool _reset = true;

        public IReadOnlyList<SpeakerState> States => _states;

        /// <summary>Whether slots that no state names are emptied.</summary>
        public bool Reset => _reset;

        /// <summary>The first state for that slot; a later one for the same slot is never used.</summary>
        public SpeakerState? GetState(int index) => Array.Find(_states, state => state.Index == index);

        public SpeakerState? GetState(string name) => Array.Find(_states, state => state.Name == name);
    }

    /// <summary>Puts another character into one slot.</summary>
    public sealed class ChangeSpeaker : DialogEntry
    {
        [Serialized] private int _index;
        [Serialized] private string _name = "";

        public int Index => _index;

        /// <summary>The character's id.</summary>
        public string Name => _name;
    }

    /// <summary>Shows or hides one slot.</summary>
    public sealed class SpeakerVisibility : DialogEntry
    {
        [Serialized] private int _index;
        [Serialized] private bool _status;
        [Serialized] private VisibilityChangeMethod _changeMethod;

        public int Index => _index;

        /// <summary>True shows the slot.</summary>
        public bool Status => _status;

        public VisibilityChangeMethod ChangeMethod => _changeMethod;
    }

    /// <summary>Who stands in a slot, and in which mood: part of a <see cref="Speaker"/> entry.</summary>
    public sealed class SpeakerState
    {
        [Serialized] private int _index;
        [Serialized] private string _name = "";
        [Serialized] private string _state = CharacterConfig.BASE_STATE;

        public int Index => _index;

        /// <summary>The character's id.</summary>
        public string Name => _name;

        public string State => _state;

        public string Key => $"{_name}[{_state}]";

        /// <summary>False for a state that names nobody or no mood; such a state empties its slot.</summary>
        public bool RuntimeKeyIsValid() => _name.Length > 0 && _state.Length > 0;
    }
}
