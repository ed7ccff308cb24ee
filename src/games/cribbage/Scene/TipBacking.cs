using Orvane.Engine.Drawing;
using Orvane.Engine.Runtime;
using Orvane.Engine.Scene;

namespace Orvane.Games.Cribbage.Scene;

/// <summary>
/// A hint's pill that stands only under its words: it comes in as soon as one of its texts
/// does and goes out with the last one, so the hint never sits empty between its lines.
/// </summary>
internal sealed class TipBacking(Group backing, IReadOnlyList<Group> texts, float fadeTime) : Component
{
    // One text leaving as the next comes in takes a frame or two to hand over: the pill holds that long.
    private const float HandOver = 0.06f;

    private readonly float[] lastAlpha = new float[texts.Count];
    private bool words;
    private float sinceWords = HandOver;

    private float target => words || sinceWords < HandOver ? 1 : 0;

    // It comes in with the words, never before them.
    protected override void OnShown()
    {
        backing.Alpha = 0;
        words = false;
        sinceWords = HandOver;
        Array.Clear(lastAlpha);
    }

    protected override void OnUpdate()
    {
        var dt = EngineRun.Current.Clock.DeltaTime;
        // A text counts while it shows and is not on its way out.
        words = false;
        for (var i = 0; i < texts.Count; i++)
        {
            var a = shown(i);
            words |= a > 0.01f && a >= lastAlpha[i];
            lastAlpha[i] = a;
        }
        sinceWords = words ? 0 : sinceWords + dt;
        var to = target;
        var step = dt / fadeTime;
        backing.Alpha = backing.Alpha < to ? MathF.Min(to, backing.Alpha + step) : MathF.Max(to, backing.Alpha - step);
    }

    private float shown(int i) => texts[i].Node.ActiveSelf ? texts[i].Alpha : 0;

    protected override bool Resting
    {
        get
        {
            if (backing.Alpha != target || (!words && sinceWords < HandOver))
            {
                return false;
            }
            for (var i = 0; i < texts.Count; i++)
            {
                if (shown(i) != lastAlpha[i])
                {
                    return false;
                }
            }
            return true;
        }
    }
}
