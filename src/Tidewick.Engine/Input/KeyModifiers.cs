namespace Tidewick.Engine.Input;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The key of shortcuts such as copy and paste: Control, or Command on a Mac.</summary>
    Control = 2,
    Alt = 4,
}
