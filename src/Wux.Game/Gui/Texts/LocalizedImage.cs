using Wux.Core;
using Wux.Engine.Drawing;
using Wux.Engine.Widgets;

namespace Wux.Gui;

/// <summary>Gives the image beside it the picture of the current language, when there is one.</summary>
public sealed class LocalizedImage(params LocalizedImage.LocalizedImageData[] images) : Component
{
    protected override void OnWake() => EventManager.StartListening(EventNames.LocalizationChanged, Pick);

    protected override void OnEnable() => Pick();

    private void Pick()
    {
        if (Array.Find(images, image => image.Language == L10n.Locale) is { } match)
            Object.Require<Image>().Picture = match.Sprite;
    }

    public sealed record LocalizedImageData(Picture Sprite, string Language = "en-US");
}
