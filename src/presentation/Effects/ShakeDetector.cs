using System.Globalization;
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Presentation.Effects;

/// <summary>
/// Watches the acceleration for a shake gesture (a low-pass filtered change above a threshold)
/// and tells its delegate; with no delegate it only shows its optional debug labels.
/// </summary>
public class ShakeDetector : Component
{
    public Label? outputVal;
    public Label? outputVec;
    public IShakeDelegate? shakeDelegate;
    public Vector3 inputBuffer;
    public Vector3 lastAccel;
    public float inputFilterWidthInSeconds = 1;
    public float shakeThreshold = 1;
    public float sampleRateMin = 0.5f;
    public float sampleRateMax = 0.0167f;
    public float shakeDelay = 0.5f;
    public float shakeTimer;

    /// <summary>The device's acceleration; a desktop has none, so it reads zero.</summary>
    public Func<Vector3> acceleration = () => Vector3.Zero;

    protected override void OnFirstFrame()
    {
        inputBuffer = Vector3.Zero;
        lastAccel = Vector3.Zero;
        shakeTimer = 0;
    }

    protected override void OnUpdate()
    {
        var dt = GameTime.DeltaTime;
        var accel = acceleration();
        if (shakeTimer > 0)
        {
            shakeTimer -= dt;
        }
        else if (shakeDelegate is not null)
        {
            var h = Math.Clamp(dt, MathF.Min(sampleRateMin, sampleRateMax), MathF.Max(sampleRateMin, sampleRateMax));
            var k = Math.Clamp(h / inputFilterWidthInSeconds, 0f, 1f);
            inputBuffer = Vector3.Lerp(inputBuffer, accel - lastAccel, k);
            if (inputBuffer.LengthSquared() > shakeThreshold)
            {
                shakeDelegate.shakeActivated();
                inputBuffer = Vector3.Zero;
                shakeTimer = shakeDelay;
            }
        }
        lastAccel = accel;
        outputVal?.Text = ((int)MathF.Floor(inputBuffer.LengthSquared() * 100)).ToString(CultureInfo.InvariantCulture);
        outputVec?.Text = string.Create(CultureInfo.InvariantCulture, $"({inputBuffer.X:F2}, {inputBuffer.Y:F2}, {inputBuffer.Z:F2})");
    }
}
