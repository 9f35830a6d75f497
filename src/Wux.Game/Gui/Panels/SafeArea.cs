using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>
/// Keeps widgets within the part of the window that is comfortable to use. A desktop has no notches, so that is all of it,
/// unless it is wider than the widest shape that the windows are laid out for.
/// </summary>
public sealed class SafeArea
{
    private const float WidestAspect = 2.4f;

    private readonly Application app = Application.Current;
    private readonly List<Widget> users = [];
    private Widget? screen;

    public SafeArea() => app.ScreenResized += () => users.ForEach(Fit);

    /// <summary>Fits this screen from now on, in place of the last.</summary>
    public void AddScreenToSafeAreaHandling(SingleScreen newScreen)
    {
        users.RemoveAll(user => user == screen);
        screen = newScreen.UseSafeArea ? newScreen.Widget : null;
        if (screen is not null)
            Add(screen);
    }

    public void Add(Widget user)
    {
        users.Add(user);
        Fit(user);
    }

    private void Fit(Widget user)
    {
        float margin = Math.Max(0, 1 - WidestAspect * app.ScreenSize.Y / app.ScreenSize.X) / 2;
        user.AnchorMin = new Vector2(margin, 0);
        user.AnchorMax = new Vector2(1 - margin, 1);
    }
}
