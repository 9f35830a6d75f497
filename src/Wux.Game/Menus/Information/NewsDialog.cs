/*
 * Shows one news item and remembers it in the save. ChangeNews compares an incoming item with the
 * remembered one and stores and saves it if it differs; TextureDownloadedEnded then waits for the
 * picture, a failed download or the timeout. BeforeEnter puts the picture in place and picks the
 * header and button row by the item's type. The timeout flag lives in the application's state,
 * apart from the save.
 */
using Wux.Core;
using Wux.Engine.Widgets;
using Wux.Gui;
using Wux.Persistence;
using Wux.Services;
using NewsData = Wux.Persistence.GameSaveObject.NewsData;

namespace Wux.Menus;

/// <summary>A piece of news or a special offer, told by a downloaded picture.</summary>
public sealed class NewsDialog : Dialog
{
    public const string HotNews = "MESSAGE_OK";
    public const string SpecialOffer = "MESSAGE_GOTO_CANCEL";

    private const string NotLoaded = "notLoaded";

    /// <summary>The item last shown, kept in the save so that it is not new again after a restart.</summary>
    public static NewsData? News
    {
        // An item whose address and type are both empty reads as null, which is how the save
        // expresses that there is no news. Setting null stores a blank item, not null.
        get => Profile.LastNews is { ThumbnailUrl: "", NewsType: "" } ? null : Profile.LastNews;
        set => Profile.LastNews = value ?? new();
    }

    public static bool Timeout
    {
        get => Latest.Timeout;
        set
        {
            Latest.Timeout = value;
            // Overwriting the type makes the remembered item differ from the same one offered
            // again. An item saved as MESSAGE_OK becomes notLoaded, so ChangeNews, given the same
            // address and MESSAGE_OK, returns true and it gets another try.
            if (value)
                News?.NewsType = NotLoaded;
        }
    }

    private static Bulletin Latest => Application.Current.State<Bulletin>();

    private static GameSaveObject Profile => SaveManager.Instance.GameSave.GameSaveObject;

    public static Widget Build()
    {
        var dialog = new NewsDialog();
        return Ui.Dialog("News", dialog).Holding(
            Ui.Window(720, 490).Holding(
                Ui.Ribbon("Header", ""),
                Ui.Surface("Well", Plates.Well, 640, 360).At(0, -2).Holding(Ui.Cover("NewsImage", null, 640, 360)),
                Ui.ButtonRow(Ui.WuxButton("OK", dialog.CloseDialog, Face.Pill("{OkGotIt}", ButtonLook.Primary)))
                    .Named("RectTransform.ButtonOK"),
                Ui.ButtonRow(
                    Ui.WuxButton("Later", dialog.CloseDialog, Face.Pill("{Later}")),
                    Ui.WuxButton("Offer", dialog.PlayerRedirected, Face.Pill("{SpecialOfferOpen}", ButtonLook.Gold)))
                    .Named("RectTransform.ShopButtons").Inactive()));
    }

    public static string LoadingFailedHeader() => "{ContentLoadingFailedHeader}";

    public static string LoadingFailedBody() =>
        News is { NewsType: SpecialOffer } ? "{SpecialOfferLoadingFailed}" : "{ContentLoadingFailed}";

    /// <returns>Whether the news is new; its picture is then on its way.</returns>
    public static bool ChangeNews(string thumbnailUrl, string newsType)
    {
        // Both address and type must match for the item to count as known; the same picture under
        // another type is new.
        if (News is { } known && known.ThumbnailUrl == thumbnailUrl && known.NewsType == newsType)
            return false;

        News = new NewsData(thumbnailUrl, newsType);
        MainManager.Instance.SaveGameStateToLocalAndServer();
        return true;
    }

    public static IEnumerable<Wait> TextureDownloadedEnded()
    {
        // Without a news item neither download condition can hold, so only the timeout ends the
        // wait.
        yield return Wait.Until(() => Timeout || News is { DownloadFailed: true } or { CachedTexture: not null });
    }

    public override void BeforeEnter()
    {
        Elem<Image>("NewsImage").Picture = News?.CachedTexture;
        // No news, or a type other than these two, leaves the header and button rows as they are;
        // straight after Build that means an empty header and the single OK button.
        if (News?.NewsType is not (HotNews or SpecialOffer))
            return;

        bool isOffer = News.NewsType == SpecialOffer;
        SetText("Header", L10n.__(isOffer ? "{SpecialOfferStart}" : "{HotNewsStart}"))
            .ActivateElement<Widget>("ShopButtons", isOffer)
            .ActivateElement<Widget>("ButtonOK", !isOffer);
    }

    public void PlayerRedirected()
    {
        // The click is logged and the dialog closed before the move to the bundle screen.
        AnalyticsManager.Instance.LogEvent(AnalyticsEvent.ev_hotnews_click);
        CloseDialog();
        Gui.GoToBundleSelectScreen();
    }

    private sealed class Bulletin
    {
        public bool Timeout { get; set; }
    }
}
