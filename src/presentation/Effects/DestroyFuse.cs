using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Effects;

/// <summary>Removes (or hides) its node once <see cref="timeToLive"/> seconds have passed since it was shown.</summary>
public class DestroyFuse : Component
{
    public bool deactivateInsteadOfDestroy;
    public float timeToLive = 1;
    public float timeRemain = 1;

    protected override void OnShown() => timeRemain = timeToLive;

    protected override void OnUpdate()
    {
        timeRemain -= GameTime.DeltaTime;
        if (timeRemain >= 0)
        {
            return;
        }
        if (deactivateInsteadOfDestroy)
        {
            Node.SetActive(false);
        }
        else
        {
            Node.Destroy();
        }
    }
}
