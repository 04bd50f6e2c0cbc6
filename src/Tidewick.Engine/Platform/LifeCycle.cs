namespace Tidewick.Engine.Platform;

/// <summary>
/// The application as the operating system sees it. It starts focused and running, without a notice of either. Notices come
/// on the main thread and only for a change, so a resume always follows a pause. A listener that throws is logged.
/// </summary>
public sealed class LifeCycle
{
    private readonly IHost _host;
    private bool _quitAnnounced;

    internal LifeCycle(IHost host, string? launchLink)
    {
        _host = host;
        LaunchLink = launchLink;
    }

    /// <summary>True when the window is minimised, false when it is restored. Focus is lost before a pause.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Focus returns only after the resume.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Once, after the last frame and before anything is destroyed. A crash or a kill gives no notice.</summary>
    public event Action? Quitting;

    public event Action? LowMemory;

    /// <summary>A link was opened with the game while it ran.</summary>
    public event Action<string>? LinkOpened;

    /// <summary>After the game has heard of a pause: the moment to write what it left to be saved.</summary>
    internal event Action? PauseAnnounced;

    /// <summary>The link that the game was started with, exactly as given.</summary>
    public string? LaunchLink { get; }

    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether frames go on during a pause. A window that has merely lost focus always runs.</summary>
    public bool RunInBackground { get; set; }

    /// <summary>No frames run: the game is paused and does not run in the background.</summary>
    public bool IsSuspended => IsPaused && !RunInBackground;

    /// <summary>The most frames a second; 0 or less leaves the pace to the display.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Keeps the screen from dimming or sleeping.</summary>
    public bool KeepScreenAwake
    {
        get;
        set
        {
            field = value;
            _host.KeepScreenAwake(value);
        }
    }

    public bool IsQuitRequested { get; private set; }

    /// <summary>Why the run ended as failed, which the executable reports with its exit code; none for a quit.</summary>
    public string? Failure { get; private set; }

    /// <summary>Ends the run once this frame is over.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Ends the run once this frame is over, as failed. The first reason given is kept.</summary>
    public void Quit(string failure)
    {
        Failure ??= failure;
        Quit();
    }

    internal void AnnounceQuit()
    {
        IsQuitRequested = true;
        if (!_quitAnnounced)
        {
            _quitAnnounced = true;
            Quitting.InvokeGuarded();
        }
    }

    internal void Apply(in HostEvent next)
    {
        switch (next.Kind)
        {
            case HostEventKind.FocusGained:
                SetPaused(false);
                SetFocus(true);
                break;
            case HostEventKind.FocusLost:
                SetFocus(false);
                break;
            case HostEventKind.Minimised:
                SetFocus(false);
                SetPaused(true);
                break;
            case HostEventKind.Restored:
                SetPaused(false);
                break;
            case HostEventKind.LowMemory:
                LowMemory.InvokeGuarded();
                break;
            case HostEventKind.LinkOpened:
                LinkOpened.InvokeGuarded(next.Link!);
                break;
            case HostEventKind.QuitRequested:
                Quit();
                break;
        }
    }

    private void SetPaused(bool paused)
    {
        if (IsPaused != paused)
        {
            IsPaused = paused;
            PauseChanged.InvokeGuarded(paused);
            if (paused)
            {
                PauseAnnounced.InvokeGuarded();
            }
        }
    }

    private void SetFocus(bool focused)
    {
        if (HasFocus != focused)
        {
            HasFocus = focused;
            FocusChanged.InvokeGuarded(focused);
        }
    }
}
