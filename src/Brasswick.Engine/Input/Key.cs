namespace Brasswick.Engine.Input;

/// <summary>
/// The keys the game listens to. Back is the phone's back key, which Escape gives unless the player moves it;
/// the host sends the keys as pressed and the input system's key map turns them into the keys the game binds.
/// </summary>
public enum Key
{
    None,
    Back,
    Enter,
    Backspace,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Escape,
    // Gamepad buttons, sent like keys.
    PadA, PadB, PadLeftShoulder, PadRightShoulder,
}
