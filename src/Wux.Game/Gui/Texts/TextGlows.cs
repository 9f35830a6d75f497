using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Animates the underlay of a text.</summary>
public interface ITextGlowEffects
{
    void Enable(bool enable);
}

/// <summary>Lets a <see cref="ConditionalFontStyleChanger"/> switch a glow that sits on another object.</summary>
public sealed class GlowEnabler(SceneObject blinkerObject) : Component
{
    public void Enable(bool enable) => blinkerObject.GetInChildren<ITextGlowEffects>(includeInactive: true)?.Enable(enable);
}

/// <summary>A glow on the first text at or below its object. Alphas run from 0 to 255.</summary>
public abstract class TextGlow : Component, ITextGlowEffects
{
    private const float Opaque = byte.MaxValue;

    protected int Alpha
    {
        get => (int)MathF.Round(Target.Style.Underlay.A * Opaque);
        set => Target.Style = Target.Style with { Underlay = Target.Style.Underlay.WithAlpha(value / Opaque) };
    }

    private Text Target => field ??= Object.GetInChildren<Text>(includeInactive: true)!;

    public abstract void Enable(bool enable);
}

/// <summary>A glow that swells and fades for as long as it is enabled.</summary>
public sealed class GlowBlinker : TextGlow
{
    private int alphaStep;

    public int MinAlpha { get; init; } = 10;

    public int MaxAlpha { get; init; } = 130;

    /// <summary>About how many frames it takes each way.</summary>
    public int StepDelta { get; init; } = 30;

    private int Climb => (MaxAlpha - MinAlpha) / StepDelta;

    public override void Enable(bool enable) => Enabled = enable;

    protected override void OnEnable() => alphaStep = Climb;

    protected override void OnFrame()
    {
        int alpha = Alpha = Math.Clamp(Alpha + alphaStep, MinAlpha, MaxAlpha);
        alphaStep = alpha == MinAlpha ? Climb : alpha == MaxAlpha ? -Climb : alphaStep;
    }
}

/// <summary>A glow that eases once from one strength to another, on game time, whenever it is switched.</summary>
public sealed class GlowFade : TextGlow
{
    private float step = 1;

    public byte StartAlpha { get; init; }

    public byte StopAlpha { get; init; } = byte.MaxValue;

    public float Duration { get; init; } = 0.5f;

    public override void Enable(bool enable) => step = 0;

    protected override void OnFrame()
    {
        if (step >= 1)
            return;

        step += Time.Delta / Duration;
        Alpha = (int)Maths.SmoothStep(StartAlpha, StopAlpha, step);
    }
}
