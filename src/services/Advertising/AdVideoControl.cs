namespace Orvane.Services.Advertising;

/// <summary>Videos of an advert network; the base does nothing.</summary>
public class AdVideoControl
{
    public Model.IAdDisplayDelegate? displayDelegate { get; set; }

    public virtual void loadVideo()
    {
    }

    public virtual void showVideo()
    {
    }

    public virtual void loadReward()
    {
    }

    public virtual void showReward()
    {
    }

    public virtual void release()
    {
    }
}
