namespace Wux.Gui;

/// <summary>Restyles the texts below it, and lights their glow, for as long as the condition on its object holds.</summary>
public sealed class ConditionalFontStyleChanger : Component
{
    private bool isFontStyleSetAsChanged;
    private string? normalFontStyle;

    /// <summary>Left out, it is the style that the first text was built with.</summary>
    public string? NormalFontStyle
    {
        get => normalFontStyle;
        init => normalFontStyle = value;
    }

    public required string ChangedFontStyle { get; init; }

    public void ChangeFontStyleIfNeeded()
    {
        bool holds = Object.Require<IChangeFontStyleCondition>().Condition();
        if (holds == isFontStyleSetAsChanged)
            return;

        isFontStyleSetAsChanged = holds;
        foreach (var applier in Object.GetAllInChildren<TextApplier>())
        {
            normalFontStyle ??= applier.StyleName;
            if ((holds ? ChangedFontStyle : normalFontStyle) is { } style)
                applier.SetStyle(style);
        }

        Object.Get<GlowEnabler>()?.Enable(holds);
    }

    protected override void OnFrame() => ChangeFontStyleIfNeeded();
}
