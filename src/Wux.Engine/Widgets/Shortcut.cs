using Wux.Engine.Input;

namespace Wux.Engine.Widgets;

/// <summary>
/// Lets keys press the widget it sits on. The widget gets the pointer's down and click as the key goes down, and the up
/// when it is released. The keys are dead while the pointer could not reach the widget.
/// </summary>
public sealed class Shortcut(params Key[] keys) : WidgetComponent
{
    private Key heldBy;

    public Key[] Keys { get; set; } = keys;

    /// <summary>A key is holding the widget down. It does so until it comes up, even if the widget is hidden.</summary>
    public bool IsHeld => heldBy != Key.None;

    private List<Shortcut> Listening => App.State<Dispatcher>().Shortcuts;

    protected override void OnEnable()
    {
        Listening.Remove(this);
        Listening.Add(this);
    }

    protected override void OnDisable()
    {
        if (!IsHeld)
            Listening.Remove(this);
    }

    protected override void OnDestroy() => Listening.Remove(this);

    private void Press(Key key)
    {
        Release();
        heldBy = key;
        PointerRouter.SendDown(Widget);
        PointerRouter.SendClick(Widget);
    }

    private void Release()
    {
        if (!IsHeld)
            return;

        heldBy = Key.None;
        if (!IsRunning)
            Listening.Remove(this);
        PointerRouter.SendUp(Widget);
    }

    private sealed class Dispatcher
    {
        private readonly Application app = Application.Current;

        public Dispatcher() => app.Input.Delivered += Dispatch;

        public List<Shortcut> Shortcuts { get; } = [];

        // One key serves one widget, the latest to appear, or it would also press what the first press uncovers.
        private void Dispatch(InputEvent input)
        {
            for (int i = Shortcuts.Count - 1; i >= 0; i--)
            {
                var shortcut = Shortcuts[i];
                if (input.Kind == InputKind.KeyUp && shortcut.heldBy == input.Key)
                {
                    shortcut.Release();
                    return;
                }

                if (input.Kind == InputKind.KeyDown && !app.Input.IsTyping && shortcut.IsRunning
                    && Array.IndexOf(shortcut.Keys, input.Key) >= 0 && app.Pointer.Reaches(shortcut.Widget))
                {
                    shortcut.Press(input.Key);
                    return;
                }
            }
        }
    }
}
