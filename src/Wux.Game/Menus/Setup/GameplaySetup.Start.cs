using Wux.Core;
using Wux.Gui;
using Wux.Progress;
using Wux.Services;
using Flags = Wux.Core.ClassesComposer.Flags;

namespace Wux.Menus;

// Starting the level, and paying for the power-up when it does start.
public sealed partial class GameplaySetup
{
    private bool isStarting;
    private bool startLoadingLevel;
    private (string Level, int Index)? orderedPowerup;

    private static InventoryManager Inventory => InventoryManager.Instance;

    private static bool OffersHardTutorial =>
        MainManager.Instance.GetCurrentDifficultyLevel() == DifficultyLevel.Hard
        && !Composer.FlagGet(Flags.OneStageAccomplishedOnHard)
        && !Composer.FlagGet(Flags.TutorialHardDialogSeen);

    public override bool IsBackable() => !isStarting;

    public override void RefreshStatesAndValues()
    {
        base.RefreshStatesAndValues();

        // The player has turned back at a sign-in dialog, so the choice is theirs again, without the rules of Mayhem.
        if (startLoadingLevel && !MainManager.Instance.Loading)
        {
            isStarting = startLoadingLevel = false;
            SetMode(Composer.IsImmersive);
            Interactable(true);
            Gui.RefreshSCPanelUI();
            Sound.PlaySongPreview(Level);
        }
    }

    public void StartLevelClick()
    {
        if (isStarting)
            return;

        if (!Composer.IsImmersive && !Inventory.CanAffordPowerup(Powerups.SelectedPowerup))
            Gui.GetCantAffordDialog().SetPlacement(CantAffordDialog.CantAffordPlacement.popupPowerup).SetAsPowerup().Open();
        else if (OffersHardTutorial)
            OfferHardTutorial();
        else
            CountPriceAndStart();
    }

    protected override void OnWake() => App.Scenes.SceneLoaded += BuySelectedPowerup;

    protected override void OnDestroy() => App.Scenes.SceneLoaded -= BuySelectedPowerup;

    private void OfferHardTutorial()
    {
        Gui.OpenDialog("FirstTimeHard", Context, cancelButtonVisible: true).SetCancelAction(StartTutorial).SetNextAction(Skip);
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_onboarding_tutorialHard_gameplaysetup_lure);

        // The dialog has stood where the count of the price would: the level loads at once.
        void Skip()
        {
            Composer.FlagSet(Flags.TutorialHardDialogSeen, true);
            Gui.CloseDialog();
            OrderPowerup();
            LetsStartLevel();
        }

        void StartTutorial()
        {
            Composer.FlagSet(Flags.TutorialHardDialogSeen, true);
            MainManager.GameplaySetupToBeOpened = Level;
            AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_onboarding_tutorialHard_gameplaysetup_click);
            FreezeChoices();
            MainManager.Instance.StartTutorial(DifficultyLevel.Hard);
        }
    }

    private void FreezeChoices()
    {
        isStarting = true;
        AnimatedExit = false;
        orderedPowerup = null;
        Interactable(false);
    }

    /// <summary>In arcade, the selected power-up is bought once the level's scene has loaded.</summary>
    private void OrderPowerup()
    {
        FreezeChoices();
        if (!Composer.IsImmersive)
            orderedPowerup = (Level, Powerups.SelectedPowerup);
    }

    private void CountPriceAndStart()
    {
        OrderPowerup();
        if (orderedPowerup is { } order && Inventory.GetPowerupData(order.Index) is { Price: > 0 and var price })
        {
            Sound.UseInternalCurrencyClickSound();
            Reusable.Counter(CurrencyType.SoftCurrency).ShowProgress(-price, LetsStartLevel);
        }
        else
        {
            LetsStartLevel();
        }
    }

    private void LetsStartLevel()
    {
        Sound.StopSongPreview();
        StartLevel();
        startLoadingLevel = true;
    }

    // Once the level's own scene has loaded nothing can stop it any more: no sign-in, no download, no faulty file.
    private void BuySelectedPowerup(Scene loaded)
    {
        if (!MainManager.IsLevelScene(loaded.Path))
            return;

        if (orderedPowerup is { } order && order.Level == loaded.Name)
            Inventory.BuyPowerupProduct(order.Index);
        orderedPowerup = null;
    }
}
