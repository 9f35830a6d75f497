using Wux.Engine.Drawing;

namespace Wux.Onboarding;

/// <summary>
/// The tutorial's fog. One camera draws the gaps into a texture, that texture cuts holes in a sheet of fog, and a second
/// camera draws the sheet for the interface to show. Both ride on the main camera, so a gap stands in the level's space.
/// </summary>
public sealed class GameplayFogCamera : Component
{
    private const string GapLayer = "FogGaps";
    private const string FogLayer = "Fog";
    private const string GapName = "AlphaGap";
    private const float PulseDepth = 0.2f;
    private const float PulseRate = 4;

    private readonly List<AlphaGap> alphaGaps = [];
    private readonly Camera alphaCamera = new() { Layers = [GapLayer], Background = Color.Clear };
    private readonly Camera outputCamera = new() { Layers = [FogLayer], Background = Color.Clear };
    private readonly AlphaMask outputMask = new() { Inverted = true };
    private readonly Sprite fogSprite = new() { Size = Vector2.One };
    private readonly SceneObject contentsPanel = new("Contents");
    private readonly SceneObject outputPanel = new("Output");
    private readonly Camera mainCamera;

    private GameplayFogCamera(Camera mainCamera, int width, int height)
    {
        this.mainCamera = mainCamera;
        outputMask.Target = alphaCamera.Target = new RenderTarget(width, height);
        Output = outputCamera.Target = new RenderTarget(width, height);
        fogSprite.Mask = outputMask;
    }

    /// <summary>The fog with its holes, as large as the screen.</summary>
    public RenderTarget Output { get; }

    /// <summary>Gaps follow their targets, and those over the interface keep their place when the window is resized.</summary>
    public bool TrackingEnabled { get; set; } = true;

    public bool ScallingEnabled { get; set; } = true;

    public Color FogColor { get => fogSprite.Color; set => fogSprite.Color = value; }

    public IReadOnlyList<AlphaGap> Gaps => alphaGaps;

    public static GameplayFogCamera Create(Camera mainCamera, int width, int height)
    {
        var fog = new GameplayFogCamera(mainCamera, width, height);
        mainCamera.HiddenLayers = [.. mainCamera.HiddenLayers.Union([GapLayer, FogLayer])];
        mainCamera.Object.AddChild(new SceneObject("FogRenderer").With(fog).Holding(
            fog.contentsPanel.With(fog.alphaCamera).Inactive(),
            fog.outputPanel.With(fog.outputCamera).Inactive().Holding(
                new SceneObject("Fog") { Layer = FogLayer }.With(fog.fogSprite, fog.outputMask))));
        return fog;
    }

    /// <param name="locate">Where the gap belongs, in the level's space.</param>
    public AlphaGap AddGap(Func<Vector2> locate, Vector2 scale, Picture picture)
    {
        var sprite = new Sprite { Picture = picture };
        var gap = new SceneObject($"{GapName}.{alphaGaps.Count}") { Layer = GapLayer, LocalScale = scale };
        contentsPanel.AddChild(gap.With(sprite)).Position = locate();
        alphaGaps.Add(new AlphaGap(sprite, locate, scale));
        return alphaGaps[^1];
    }

    public void ClearGaps()
    {
        contentsPanel.DestroyChildren();
        alphaGaps.Clear();
    }

    public void AlphaMaskEnable()
    {
        contentsPanel.SetActive(true);
        outputPanel.SetActive(true);
        CoverView();
    }

    public void AlphaMaskDisable()
    {
        contentsPanel.SetActive(false);
        outputPanel.SetActive(false);
        ClearGaps();
    }

    public Vector2 ScreenToWorldPosition(Vector2 screenPoint) => mainCamera.ScreenToWorld(screenPoint);

    public Vector2 WorldToScreenPosition(Vector2 point) => mainCamera.WorldToScreen(point);

    protected override void OnFrame()
    {
        if (!outputPanel.IsActive)
            return;

        CoverView();
        var pulse = ScallingEnabled ? 1 + PulseDepth * MathF.Sin(PulseRate * (float)Time.RealNow) : 1;
        foreach (var gap in alphaGaps)
        {
            if (TrackingEnabled)
                gap.Sprite.Object.Position = gap.Locate();
            gap.Sprite.Object.LocalScale = gap.LocalScale * pulse;
        }
    }

    private void CoverView()
    {
        alphaCamera.Size = outputCamera.Size = mainCamera.Size;
        fogSprite.Object.LocalScale = 2 * outputCamera.Size * new Vector2(outputCamera.Aspect, 1);
    }

    /// <summary>One see-through spot. The sprite's opacity is how clear it is.</summary>
    public sealed record AlphaGap(Sprite Sprite, Func<Vector2> Locate, Vector2 LocalScale);
}
