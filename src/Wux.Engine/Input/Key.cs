namespace Wux.Engine.Input;

/// <summary>The keys and mouse buttons that a game can tell apart.</summary>
public enum Key
{
    None,
    MouseLeft,
    MouseBack,
    D,
    F,
    J,
    K,
    L,
    Space,
    Enter,
    Escape,
    Backspace,
    Backquote,
    Up,
    Down,
}
