using Wux.Engine.Drawing;
using Wux.Engine.Storage;
using Wux.Gameplay;
using Wux.Gui;
using Wux.Onboarding;
using Wux.Progress;
using Wux.Services;
using Wux.World;

namespace Wux.Core;

/// <summary>The device's settings, the hero's tuning, and the size at which a level is drawn.</summary>
public sealed class SettingsManager : Manager<SettingsManager>
{
    /// <summary>On a screen denser than this a level is drawn at a reduced size.</summary>
    public const float DPI = 220;

    private const string MusicDelayKey = "musicDelay";
    private const string VibrationKey = "vibrationEnabled";
    private const string PushNotificationsKey = "pushNotificationsEnabled";
    private const float DefaultMusicDelay = -0.2f;

    /// <summary>The calibrated seconds between the song's playback and gameplay time. It counts from the next level on.</summary>
    public float MusicDelay
    {
        get => App.Preferences.GetFloat(MusicDelayKey, DefaultMusicDelay);
        set
        {
            value = Math.Clamp(value, -Calibration.LongestDelay, -Calibration.ShortestDelay);
            if (value != MusicDelay)
                App.Preferences.SetFloat(MusicDelayKey, value);
        }
    }

    public bool VibrationEnabled { get => GetSwitch(VibrationKey); set => SetSwitch(VibrationKey, value); }

    public bool PushNotificationsEnabledInAppByUser
    {
        get => GetSwitch(PushNotificationsKey);
        set => SetSwitch(PushNotificationsKey, value);
    }

    public int PlayerMaxHealth { get; set; } = 18;
    public int PlayerMaxShield { get; set; } = 17;

    /// <summary>What a perfect press gives; a good one gives half.</summary>
    public float PlayerHealthGainConst { get; set; } = 4;

    /// <summary>What a hit takes, before the combo adds to it.</summary>
    public float PlayerHealthLoseConst { get; set; } = 8;

    /// <summary>Gains fill the health before the shield, instead of the shield alone.</summary>
    public bool PlayerHpGain { get; set; }

    public bool Indicators => true;
    public int MaxScreenWidth => (int)App.ScreenSize.X;
    public int MaxScreenHeight => (int)App.ScreenSize.Y;
    public float GameplayRenderQuality => Math.Min(1, DPI / App.Host.Dpi);

    /// <summary>The tutorial fog of the level being played, if it needs one.</summary>
    public GameplayFogCamera? FogRenderer { get => field.OrNull(); private set; }

    public string? RemoteAdConfigSettings => RemoteSettingsWrapper.Find()?.AdsConfigAndroid;
    public string? RemoteAdConfigSettingsIOS => RemoteSettingsWrapper.Find()?.AdsConfigiOS;

    /// <summary>
    /// Tells the preferences the ranges of what the game stores in them, so that a number beyond one is read as the
    /// nearest within it. A switch needs none: any number but 1 reads as off.
    /// </summary>
    public static void LimitPreferences()
    {
        Preferences.Limit(MusicDelayKey, -Calibration.LongestDelay, -Calibration.ShortestDelay);
        Preferences.Limit("*" + GuiElement.LastSelectedDifficultySuffix, (int)DifficultyLevel.Invalid, (int)DifficultyLevel.Mayhem);
    }

    /// <summary>Writes changed settings now. They are also written when the game ends.</summary>
    public void SaveSettings() => App.Preferences.Save();

    /// <summary>Gives the hero the tuning values, and takes back the power-up that changed them.</summary>
    public void ResetPlayerSettings()
    {
        if (SceneObjects.GetPlayer() is not { } player)
            return;

        player.SetMaxHpCount(PlayerMaxHealth);
        player.SetMaxShieldCount(PlayerMaxShield);
        player.HealthGainConst = PlayerHealthGainConst;
        player.HealthLoseConst = PlayerHealthLoseConst;
        player.HpGain = PlayerHpGain;
        InventoryManager.Instance.DetachActivePowerup(player);
        player.InventoryAttached = false;
    }

    public void ApplySettings()
    {
        ResetPlayerSettings();
        GameManager?.MusicDelay = MusicDelay;
    }

    public void SetOptimalResolution() =>
        StartTask(SetResolution((int)(MaxScreenWidth * GameplayRenderQuality), (int)(MaxScreenHeight * GameplayRenderQuality)));

    public void SetMaximalResolution() => StartTask(SetResolution(MaxScreenWidth, MaxScreenHeight));

    private static void RecreateGameplayRenderTexture(int width, int height)
    {
        if (Camera.Main is not { } camera)
            return;

        camera.Target?.Release();
        camera.Target = new RenderTarget(width, height);
        Show("GameplayRenderer", camera.Target);
    }

    private static void Show(string imageName, RenderTarget target)
    {
        var image = GuiManager.Instance.Elem<TargetImage>(imageName);
        image.Target = target;
        image.Object.SetActive(true);
    }

    private IEnumerable<Wait> SetResolution(int width, int height)
    {
        RecreateGameplayRenderTexture(width, height);
        RecreateTutorialAlphaMask(MaxScreenWidth, MaxScreenHeight);
        yield return Wait.FixedStep;
        ConsoleManager.Log($"resolution set: {width}x{height}");
        GuiManager.Instance.GetCurrent()?.AfterResolutionChanged();
    }

    private void RecreateTutorialAlphaMask(int width, int height)
    {
        if (EnvironmentManager.Find() is null || Camera.Main is not { } camera)
            return;

        FogRenderer?.Object.DestroyNow();
        if (!MainManager.IsTutorialLevelActive && !OnboardingManager.Instance.FirstTutorialMode
            && !PointersManager.Instance.AnyBlendStepTriggerToSpawn)
        {
            return;
        }

        FogRenderer = GameplayFogCamera.Create(camera, width, height);
        Show("MaskRenderer", FogRenderer.Output);
    }

    private bool GetSwitch(string key) => App.Preferences.GetInt(key, 1) == 1;

    private void SetSwitch(string key, bool on)
    {
        if (on != GetSwitch(key))
            App.Preferences.SetInt(key, on ? 1 : 0);
    }
}
