/*
 * Builds one button per MusicStore value and, before the popup is entered, sets its state by
 * whether its link can be opened. Adding a value to the enum adds a button, which then needs a
 * text key and a link of the same name.
 */
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Services;

namespace Wux.Menus;

/// <summary>Leads to the soundtrack on each music service for which a link is set.</summary>
public sealed class OurMusicPopup : Popup
{
    /// <summary>Each is also the name of its link among the settings.</summary>
    public enum MusicStore
    {
        Spotify,
        SoundCloud,
        AppleMusic,
    }

    public static bool HasAnyLink => Enum.GetValues<MusicStore>().Any(HasLink);

    public static Widget Build()
    {
        var popup = new OurMusicPopup();
        // The tripled braces yield a text key: Spotify becomes "{Spotify}". The button's own name
        // is the bare "Spotify", by which BeforeEnter finds it.
        var buttons = Enum.GetValues<MusicStore>().Select(store =>
            Ui.WuxButton($"{store}", () => OpenMusicStore(store), Face.Pill($"{{{store}}}", ButtonLook.Teal, width: 190)));
        return Ui.Popup("OurMusic", popup).Holding(
            Ui.Notice("{OurMusic}", "ui/headphones", "{OurMusicBody}", buttons).Holding(Ui.CloseButton(popup.ClosePopup)));
    }

    public static void OpenMusicStore(MusicStore store)
    {
        // The enum name is also the logged value, so renaming a member changes the analytics too.
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_ourmusic_click, AnalyticsParam.ourmusic, $"{store}");
        Links.Open(Links.Named($"{store}"));
    }

    public override void BeforeEnter()
    {
        foreach (var store in Enum.GetValues<MusicStore>())
            SetElementState<WuxButton>($"{store}", HasLink(store));
    }

    private static bool HasLink(MusicStore store) => Links.CanOpen(Links.Named($"{store}"));
}
