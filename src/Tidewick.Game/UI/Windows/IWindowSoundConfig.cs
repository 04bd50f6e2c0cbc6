using Tidewick.Game.Core.Audio;

namespace Tidewick.Game.UI.Windows;

/// <summary>What a window plays as it starts to show and to hide. Either may be left out.</summary>
public interface IWindowSoundConfig
{
    AudioReference? WindowShow { get; }

    AudioReference? WindowHide { get; }
}
