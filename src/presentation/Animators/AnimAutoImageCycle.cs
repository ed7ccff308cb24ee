using Orvane.Engine.Scene;

namespace Orvane.Presentation.Animators;

/// <summary>Shows one of its images at a time, stepping through them over the pass.</summary>
public class AnimAutoImageCycle : AnimAutoBase
{
    public List<Node> images = [];
    public Node? activeImage;
    public float imageCyclePeriod = 1.6f;
    public float scaleInTime = 0.3f;

    public override void init()
    {
        foreach (var image in images)
        {
            image.SetActive(false);
        }
        activeImage = null;
    }

    protected override void Animate()
    {
        updateLocalTime();
        var n = images.Count;
        if (n == 0)
        {
            return;
        }
        var t = getOffsetTime();
        // The time is multiplied by the count twice, so the images turn over n times a pass.
        var index = (int)(MathF.Floor(t * n * n) % n);
        if (index < 0)
        {
            index += n;
        }
        var image = images[index];
        if (image != activeImage)
        {
            activeImage?.SetActive(false);
            activeImage = image;
            image.SetActive(true);
        }
    }
}
