using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Services.Telemetry;

namespace Orvane.Home.Promotions;

/// <summary>
/// One promotion button: the app's picture in a frame tinted with its colour, a caption, and the
/// address its tap opens. The update prompts' buttons carry one too, with only the address.
/// </summary>
public sealed class XPromoButton : Component
{
    public string _appTitle = "";
    public string _url = "";
    public Sprite? _mask;
    public Sprite? _image;
    public Label? _text;

    public void Configure(string appTitle, string buttonText, string url, Color maskColor, Art picture)
    {
        _appTitle = appTitle;
        _url = url;
        if (_mask is not null)
        {
            _mask.Color = maskColor;
        }
        if (_image is not null)
        {
            _image.Art = picture;
        }
        if (_text is not null)
        {
            _text.Text = buttonText;
            _text.Style = _text.Style with { Color = Presentation.Theme.Palette.TextOn(maskColor.WithAlpha(1)) };
        }
    }

    /// <summary>Where the button sits along the strip, counted from 1 at the left edge.</summary>
    public int Slot => (int)MathF.Round(Node.AnchorMin.X * 10) + 1;

    public void openUrlOnClick()
    {
        Analytics.track("view App", "App", _appTitle, "slot", Slot);
        PromoServices.OpenLink(_url);
    }

    public void openUrlOnClickNoTrack() => PromoServices.OpenLink(_url);
}
