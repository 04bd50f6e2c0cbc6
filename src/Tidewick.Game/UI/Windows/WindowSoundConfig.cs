using Tidewick.Game.Core.Audio;

namespace Tidewick.Game.UI.Windows;

/// <summary>The sounds of one window, where they differ from the game's own.</summary>
public sealed class WindowSoundConfig : IWindowSoundConfig
{
    [Serialized] private AudioReference? _show;
    [Serialized] private AudioReference? _hide;

    public AudioReference? WindowShow => _show;

    public AudioReference? WindowHide => _hide;
}
