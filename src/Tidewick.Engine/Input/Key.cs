namespace Tidewick.Engine.Input;

/// <summary>A key by its meaning in the player's layout. Keys that nothing asks for arrive as <see cref="Other"/>.</summary>
public enum Key
{
    Other,
    Escape, Enter, Tab, Space, Backspace, Delete,
    Left, Right, Up, Down, Home, End,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
