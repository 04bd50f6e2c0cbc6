using Tidewick.Engine.Input;
using Tidewick.Engine.Rendering.Devices;
using Tidewick.Engine.Timing;

namespace Tidewick.Engine.Platform;

/// <summary>
/// A host without a window, whose time, screen and player are whatever a test or a tool says. What is faked here reaches the
/// game from the next frame on; a press and its release take a frame each (see <see cref="InputState"/>).
/// </summary>
public sealed class HeadlessHost : IHost
{
    /// <summary>A sixtieth of a second, rounded up so that sixty frames never fall short of one.</summary>
    public static readonly TimeSpan FrameTime = TimeSpan.FromTicks(166_667);

    private readonly Queue<HostEvent> _events = new();
    private readonly Queue<MessageBox> _messageBoxes = new();
    private readonly List<string> _openedUrls = [];

    public SteppedTime Time { get; init; } = new();

    public Vector2Int ScreenSize { get; set; } = new(1280, 720);

    /// <summary>How far notches reach into the screen, in pixels.</summary>
    public Insets UnsafeMargin { get; set; }

    public Rect SafeArea => new Rect(Vector2.Zero, ScreenSize).Shrink(UnsafeMargin);

    /// <summary>Set it to have every frame drawn, as for measuring; pictures need only <see cref="Pictures"/>.</summary>
    public IGraphicsDevice? Graphics { get; set; }

    /// <summary>Supplies a device when a picture is taken, and not before.</summary>
    public Func<IGraphicsDevice>? Pictures { get; set; }

    /// <summary>While set, nothing is reachable, and every call that starts fails with a connection error.</summary>
    public bool IsNetworkSwitchedOff { get; set; }

    public string Clipboard { get; set; } = "";

    /// <summary>None presents the phone's own metrics, as a host without a window does.</summary>
    public Devices.DisplayMetrics? Display { get; set; }

    /// <summary>Where the field that takes text is; null while there is none.</summary>
    public Rect? TextInputArea { get; private set; }

    /// <summary>The oldest box that still waits for <see cref="AnswerMessageBox"/>.</summary>
    public MessageBox? OpenMessageBox => _messageBoxes.TryPeek(out var box) ? box : null;

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public bool IsScreenKeptAwake { get; private set; }

    TimeProvider IHost.Time => Time;

    IGraphicsDevice? IHost.PictureGraphics => Graphics ?? Pictures?.Invoke();

    /// <summary>Lets one frame's time pass and runs that frame.</summary>
    public void Step(GameEngine engine)
    {
        Time.Advance(FrameTime);
        engine.RunFrame();
    }

    public void Post(HostEvent happening) => _events.Enqueue(happening);

    /// <param name="id">The mouse, or a finger counted from 0.</param>
    public void Press(Vector2 position, int id = Pointer.MouseId) =>
        Post(HostEvent.OfPointer(HostEventKind.PointerDown, id, position));

    /// <summary>Drags a pressed pointer; otherwise the mouse hovers.</summary>
    public void Move(Vector2 position, int id = Pointer.MouseId) =>
        Post(HostEvent.OfPointer(HostEventKind.PointerMoved, id, position));

    public void Release(Vector2 position, int id = Pointer.MouseId) =>
        Post(HostEvent.OfPointer(HostEventKind.PointerUp, id, position));

    /// <summary>A press and a release: two frames.</summary>
    public void Click(Vector2 position, int id = Pointer.MouseId)
    {
        Press(position, id);
        Release(position, id);
    }

    /// <summary>Turns the wheel where the mouse is; positive is away from the player.</summary>
    public void TurnWheel(float notches) => Post(new HostEvent(HostEventKind.Wheel) { Position = new Vector2(0, notches) });

    public void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None, bool isRepeat = false) =>
        Post(new HostEvent(HostEventKind.Keystroke) { Keystroke = new Keystroke(key, modifiers, isRepeat) });

    public void KeyUp(Key key) => Post(new HostEvent(HostEventKind.KeyUp) { Keystroke = new Keystroke(key) });

    /// <summary>Presses and releases a key. It types nothing: see <see cref="Type"/>.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        KeyDown(key, modifiers);
        KeyUp(key);
    }

    /// <summary>Like a real keyboard's, the text is lost unless text input is on.</summary>
    public void Type(string text) => Post(new HostEvent(HostEventKind.Keystroke) { Keystroke = Keystroke.Typed(text) });

    public void SetFocus(bool focused) => Post(new HostEvent(focused ? HostEventKind.FocusGained : HostEventKind.FocusLost));

    public void Minimise() => Post(new HostEvent(HostEventKind.Minimised));

    public void Restore()
    {
        Post(new HostEvent(HostEventKind.Restored));
        SetFocus(true);
    }

    public void Close() => Post(new HostEvent(HostEventKind.QuitRequested));

    public void RunLowOnMemory() => Post(new HostEvent(HostEventKind.LowMemory));

    public void OpenLink(string link) => Post(new HostEvent(HostEventKind.LinkOpened) { Link = link });

    /// <summary>Dismisses <see cref="OpenMessageBox"/> with a button, or with none.</summary>
    public void AnswerMessageBox(int? button) => _messageBoxes.Dequeue().Dismissed.InvokeGuarded(button);

    public void ShowMessageBox(MessageBox box) => _messageBoxes.Enqueue(box);

    public void OpenUrl(string url) => _openedUrls.Add(url);

    void IHost.CollectEvents(Queue<HostEvent> events)
    {
        while (_events.TryDequeue(out var next))
        {
            events.Enqueue(next);
        }
    }

    void IHost.SetTextInput(Rect? screenArea) => TextInputArea = screenArea;

    void IHost.KeepScreenAwake(bool awake) => IsScreenKeptAwake = awake;
}
