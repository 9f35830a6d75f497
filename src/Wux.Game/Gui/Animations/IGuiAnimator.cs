namespace Wux.Gui;

/// <summary>Bounces a button before its click counts.</summary>
public interface IGuiAnimator
{
    void Prepare();

    void BounceClick(Action? callback);
}
