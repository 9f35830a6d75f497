using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Makes its widget fill the <see cref="SafeArea"/> for good.</summary>
public sealed class SafeAreaUser : Component
{
    protected override void OnStart() => App.State<SafeArea>().Add((Widget)Object);
}
