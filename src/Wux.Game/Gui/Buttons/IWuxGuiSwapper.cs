namespace Wux.Gui;

/// <summary>Exchanges a picture or a style of a <see cref="WuxButton"/> from look to look.</summary>
public interface IWuxGuiSwapper
{
    void ApplyNormalState();

    void ApplyPressedState();

    void ApplySelectedState();

    /// <summary>Chooses the set of looks that the next change uses.</summary>
    void SwitchState(int newState);
}
