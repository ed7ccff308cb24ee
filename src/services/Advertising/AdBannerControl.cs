namespace Orvane.Services.Advertising;

/// <summary>A banner of an advert network; the base does nothing.</summary>
public class AdBannerControl
{
    public enum Position
    {
        Default = 0,
        Bottom = 1,
        Top = 2,
    }

    public Model.IAdDisplayDelegate? displayDelegate { get; set; }

    public Position defaultPosition { get; set; } = Position.Bottom;

    public virtual void loadBanner(Position position)
    {
    }

    public virtual void release()
    {
    }
}
