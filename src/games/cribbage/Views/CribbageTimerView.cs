using System.Numerics;
using Orvane.CardGame.Hud;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Cribbage.Rules;
using Orvane.Games.Cribbage.Views.Board;
using Orvane.Games.Poker.Views;
using Orvane.Presentation.Audio;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Cribbage.Views;

/// <summary>
/// Cribbage's HUD: the clock and score of the common HUD, a peg board on which two pegs
/// leap-frog along the holes as the score rises, a marker on the hole a count will reach, score
/// pop-ups spaced at least a second apart, the Go pop-up, the strike marks and the out-of-cards effect.
/// </summary>
public sealed class CribbageTimerView : GameTimerView
{
    public Func<Node>? outOfCardsPrefab;
    public Func<Node>? bonusPrefab;
    public Func<Node>? goPrefab;
    public Func<Node>? pegLandEffect;

    /// <summary>Not used by any operation.</summary>
    public Node? animationParent;

    /// <summary>The holes of each board in playing order; element 0 is hole 1, the last the finish.</summary>
    public List<Node> parentHoles121 = [];
    public List<Node> parentHoles101 = [];
    public List<Node> parentHoles71 = [];
    public List<Node> pegs = [];
    public List<Graphic> pegImages = [];
    public PegTrail? pegTrail1;
    public PegTrail? pegTrail2;
    public Color pegColorLead = Color.Hex("#FFCB4F");
    public Color pegColorTrail = Color.Hex("#D9E4DE");
    public Node? pegTarget;
    public Node? corner121;
    public Node? corner101;
    public Node? corner71;
    public Node? parentRow1;
    public Node? parentRow2;
    public Node? parentRow3;
    public List<Node> allSeparators = [];
    public List<Node> separators121 = [];
    public List<Node> separators101 = [];
    public List<Node> separators71 = [];
    public Vector3 finalPos121;
    public Vector3 finalPos101 = new(0, -30, 0);
    public Vector3 finalPos71;
    public float pegSize121 = 12;
    public float pegSize101 = 12;
    public float pegSize71 = 12;
    public float separatorScale121 = 1;
    public float separatorScale101 = 0.5f;
    public float separatorScale71 = 0.2f;
    public Vector2 boardOffset101 = new(20, 20);
    public Vector2 boardOffset71 = new(40, 50);
    public List<Node> strikeParents = [];
    public List<Node> strikeChildren = [];
    public float strikeTime = 1;
    public Anims.Modes strikemode = Anims.Modes.Spring;

    public int[] pegScores = [0, 0];
    public int leadPeg;
    public int maxPegs = 121;
    public Vector2 pegMoveSpeedRange = new(0.5f, 2);
    public Vector2 pegMoveDistRange = new(3, 10);
    public float pegScaleRest = 1;
    public float pegScaleMove = 1.333f;
    public float pegScaleUpPct = 0.1f;
    public float pegScaleDownPct = 0.9f;
    public Anims.Modes pegscaleUpMode = Anims.Modes.EaseIn;
    public Anims.Modes pegScaleDownMode = Anims.Modes.EaseOut;
    public float goScaleMax = 0.75f;
    public float goScaleTime = 0.9f;
    public Anims.Modes goScaleMode = Anims.Modes.Spring;
    public float goMoveTime = 0.9f;
    public Anims.Modes goMoveMode = Anims.Modes.EaseOut;
    public Vector3 goMove = new(-175, -225, 0.3f);
    public float goFadeOutDelay = 0.5f;
    public float goScaleOutTime = 0.4f;
    public float bonusScaleMax = 0.75f;
    public float bonusScaleTime = 0.9f;
    public Anims.Modes bonusScaleMode = Anims.Modes.Spring;
    public float bonusMoveTime = 0.9f;
    public Anims.Modes bonusMoveMode = Anims.Modes.EaseOut;
    public Vector3 bonusMove = new(-175, -225, 100);
    public float minBonusTime = 1;
    public float nextBonusTime;

    private int shownStrikes;
    private float lastPegScore;

    // Which pegs stand in a hole (rather than before the board) and which travel now, and the
    // hole the target ring marks: what a new layout of the board puts back in place.
    private readonly bool[] pegOnBoard = new bool[2];
    private readonly bool[] pegMoving = new bool[2];
    private int targetHole = -1;

    /// <summary>Whether a peg is on its way along the holes now.</summary>
    public bool pegsMoving => pegMoving[0] || pegMoving[1];

    /// <summary>The holes of the active board, chosen by <see cref="maxPegs"/>.</summary>
    public IReadOnlyList<Node> holes => maxPegs > 120 ? parentHoles121 : maxPegs > 100 ? parentHoles101 : parentHoles71;

    public override void warmup()
    {
        base.warmup();
        prefabPool.warmup(bonusPrefab, 2);
        prefabPool.warmup(goPrefab, 2);
        prefabPool.warmup(pegLandEffect, 1);
        if (outOfCardsPrefab is not null)
        {
            prefabPool.warmup(outOfCardsPrefab, 1);
        }
        if (pegs.Count >= 2)
        {
            pegTrail1 ??= pegs[0].GetComponentInChildren<PegTrail>();
            pegTrail2 ??= pegs[1].GetComponentInChildren<PegTrail>();
        }
        Run(pegReset());
    }

    // ---- the board's layouts ----------------------------------------------------------------

    /// <summary>Orders two holes by the number after the first four characters of their names ("Peg 12"); names that do not parse count as equal.</summary>
    public static int CompareByPegName(Node a, Node b)
    {
        static int? Number(string name) =>
            name.Length > 4 && int.TryParse(name.AsSpan(4), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;
        return Number(a.Name) is { } x && Number(b.Name) is { } y ? x.CompareTo(y) : 0;
    }

    /// <summary>Lays the board out for 121 holes.</summary>
    public void configure121() => configure(121);

    /// <summary>Lays the board out for 101 holes.</summary>
    public void configure101() => configure(101);

    /// <summary>Lays the board out for 71 holes.</summary>
    public void configure71() => configure(71);

    /// <summary>Lays the board out for a game to that many holes: 121, 101, else 71.</summary>
    public void configureFor(int holes)
    {
        switch (holes)
        {
            case 121:
                configure121();
                break;
            case 101:
                configure101();
                break;
            default:
                configure71();
                break;
        }
    }

    private void configure(int n)
    {
        maxPegs = n;
        corner121?.SetActive(n == 121);
        corner101?.SetActive(n == 101);
        corner71?.SetActive(n == 71);
        var (list, finalPos, offset, scale, size, separators) = n switch
        {
            121 => (parentHoles121, finalPos121, boardOffset101, separatorScale121, pegSize121, separators121),
            101 => (parentHoles101, finalPos101, boardOffset101, separatorScale101, pegSize101, separators101),
            _ => (parentHoles71, finalPos71, boardOffset71, separatorScale71, pegSize71, separators71),
        };
        foreach (var row in new[] { parentRow1, parentRow2, parentRow3 })
        {
            if (row is not null)
            {
                // The row stretches across the board, inset by the board offset at each edge.
                row.SizeDelta = row.SizeDelta with { X = -(offset.X + offset.Y) };
                row.AnchoredPosition = row.AnchoredPosition with { X = (offset.X - offset.Y) / 2 };
            }
        }
        var (atOrigin, atOffset) = n == 121 ? (parentRow3, parentRow2) : (parentRow2, parentRow3);
        placeRow(atOrigin, Vector3.Zero, offset);
        placeRow(atOffset, finalPos101, offset);
        parentRow3?.SetActive(true);
        foreach (var separator in allSeparators)
        {
            separator.Scale = separator.Scale with { X = scale };
        }
        foreach (var (other, otherSeparators) in new[] { (parentHoles121, separators121), (parentHoles101, separators101), (parentHoles71, separators71) })
        {
            var on = other == list;
            foreach (var hole in other)
            {
                hole.SetActive(on);
            }
            foreach (var separator in otherSeparators)
            {
                separator.SetActive(on);
            }
        }
        foreach (var hole in list)
        {
            hole.SizeDelta = new Vector2(size, size);
        }
        if (list.Count > 0)
        {
            var finish = list[^1];
            finish.Anchor = new Vector2(1, 0.5f);
            finish.AnchoredPosition = new Vector2(finalPos.X, finalPos.Y);
            if (n == 71)
            {
                finish.SizeDelta = new Vector2(30, 30);
            }
        }
        foreach (var row in new[] { parentRow1, parentRow2, parentRow3 })
        {
            row?.GetComponent<PegRow>()?.relayout();
        }
    }

    /// <summary>A row's anchored place from its anchors; across, it keeps the centre its edge offsets give it.</summary>
    private static void placeRow(Node? row, Vector3 at, Vector2 offset) =>
        row?.AnchoredPosition = new Vector2((offset.X - offset.Y) / 2 + at.X, at.Y);

    public void setScoreAndUpdatePegs(float newScore, bool animated, Vector3 pos)
    {
        lastPegScore = currentScore;
        setScore(newScore, animated, new Vector2(pos.X, pos.Y), "");
        if (newScore <= 0)
        {
            // A new game starts both pegs in front of the board, from no hole.
            pegScores[0] = 0;
            pegScores[1] = 0;
            leadPeg = 0;
            Run(pegReset());
        }
        else if (newScore > lastPegScore)
        {
            Run(pegMove());
        }
    }

    /// <summary>
    /// Shows a new score at once, without the count-up; points of pop-ups still in the air are
    /// kept apart and still counted up when each pop-up lands.
    /// </summary>
    public void jumpScore(float newScore, Vector2 at)
    {
        var pending = currentScore - collectTarget;
        setScore(newScore - pending, false, at, "");
        currentScore = newScore;
    }

    public float setScoreWithPlayBonus(float newScore, Vector3 startPos, PlayResult playResult) =>
        showBonus(newScore, startPos, comboSprite(getIndexForResult(playResult)), movePegs: true, custom: false);

    public float setScoreWithEndGameBonus(float newScore, Vector3 startPos, bool isPerfect) =>
        showBonus(newScore, startPos, streakSprites.Count > (isPerfect ? 1 : 0) ? streakSprites[isPerfect ? 1 : 0] : null, movePegs: false, custom: true);

    private Art? comboSprite(int index) => index >= 0 && index < comboSprites.Count ? comboSprites[index] : null;

    private float showBonus(float newScore, Vector3 startPos, Art? sprite, bool movePegs, bool custom)
    {
        if (MathF.Abs(newScore - currentScore) < float.Epsilon)
        {
            return 0;
        }
        var delta = newScore - currentScore;
        var delay = getBonusDelayTime();
        if (bonusPrefab is not null && prefabPool.getInstance(bonusPrefab) is { } popup && popup.GetComponent<PokerStreakBonusView>() is { } view)
        {
            view.show("+" + Formatter.commaSep((int)MathF.Round(delta)), sprite);
            if (custom)
            {
                view.customize(Color.White, 1);
            }
            popup.SetParent(fxParent ?? Node, keepWorldPlacement: false);
            popup.SetActive(true);
            var start = startPos + new Vector3(bonusMove.Z, bonusMove.X, 0);
            var end = startPos + new Vector3(bonusMove.Z, bonusMove.Y, 0);
            view.pop(delay, start, end, new PokerStreakBonusView.Motion(bonusScaleMax, bonusScaleTime, bonusScaleMode, bonusMoveTime, bonusMoveMode), at =>
            {
                spawnScoreDeltaEffect(delta, new Vector2(at.X, at.Y), "");
                startCollecting(delta);
            });
        }
        else
        {
            startCollecting(delta);
        }
        currentScore = newScore;
        if (movePegs)
        {
            Run(pegMove());
        }
        return delay;
    }

    public float getBonusDelayTime() => PokerStreakBonusView.reserveSlot(ref nextBonusTime, minBonusTime, Now);

    public static int getIndexForResult(PlayResult r) => r.type switch
    {
        PlayScoreType.Play31 => 1,
        PlayScoreType.PlayLastCard => 2,
        PlayScoreType.PlayPair => r.count + 1,
        PlayScoreType.PlayRun => r.count + 3,
        _ => 0,
    };

    public static string getLabelForResult(PlayResult r) => r.type switch
    {
        PlayScoreType.Play15 => "15",
        PlayScoreType.Play31 => "31",
        PlayScoreType.PlayPair => r.count switch { 2 => "Pair", 3 => "Three of a Kind", 4 => "Four of a Kind", _ => "wut??" },
        PlayScoreType.PlayRun => r.count switch
        {
            3 => "Run of Three",
            4 => "Run of Four",
            5 => "Run of Five",
            6 => "Run of Six",
            7 => "Run of Seven",
            _ => "",
        },
        PlayScoreType.PlayLastCard => "Last Card",
        _ => "",
    };

    public void showPreviewScore(float newScore, bool show = true)
    {
        if (pegTarget is null)
        {
            return;
        }
        if (!show || holes.Count == 0)
        {
            pegTarget.SetActive(false);
            return;
        }
        var hole = Math.Min(maxPegs, (int)MathF.Round(currentScore + newScore));
        if (hole < 1)
        {
            pegTarget.SetActive(false);
            return;
        }
        targetHole = Math.Min(hole, holes.Count) - 1;
        pegTarget.WorldPosition = holes[targetHole].WorldPosition;
        pegTarget.SetActive(true);
    }

    /// <summary>
    /// After the board took another size: the holes are spread across the rows again, and each
    /// peg at rest and the target ring go back to their holes. A peg on its way follows the
    /// holes it passes, so it lands in the new place by itself.
    /// </summary>
    public void relayoutBoard()
    {
        // The board keeps its layout for its size of game; only the rows' widths changed.
        foreach (var row in new[] { parentRow1, parentRow2, parentRow3 })
        {
            row?.GetComponent<PegRow>()?.relayout();
        }
        if (pegs.Count < 2 || holes.Count < 2)
        {
            return;
        }
        for (var i = 0; i < 2; i++)
        {
            if (!pegMoving[i])
            {
                pegs[i].WorldPosition = pegOnBoard[i] ? holePosition(pegScores[i]) : startPosition(i);
            }
        }
        if (pegTarget is { ActiveSelf: true } && targetHole >= 0)
        {
            pegTarget.WorldPosition = holePosition(targetHole);
        }
        // The dots lie where the pegs were: the board under them moved.
        pegTrail1?.Clear();
        pegTrail2?.Clear();
    }

    /// <summary>Where peg i waits before the first hole: one and a half, or three, holes' steps before it.</summary>
    private Vector3 startPosition(int i)
    {
        var h1 = holes[0].WorldPosition;
        var v = holes[1].WorldPosition - h1;
        return h1 - (i == 0 ? 1.5f : 3) * v;
    }

    public void spawnGo(Vector3 pos, bool moveUp)
    {
        if (goPrefab is null || prefabPool.getInstance(goPrefab) is not { } go)
        {
            return;
        }
        go.SetParent(fxParent ?? Node, keepWorldPlacement: false);
        go.SetActive(true);
        var sign = moveUp ? -1 : 1;
        var start = pos + new Vector3(goMove.Z, sign * goMove.X, 0);
        var end = pos + new Vector3(goMove.Z, sign * goMove.Y, 0);
        go.WorldPosition = start;
        this.Play(Anims.fadeIn(go, 0.3f, 0, Anims.Modes.EaseInOut));
        this.Play(Anims.scale(go, 0, goScaleMax, goScaleTime, 0, goScaleMode));
        Run(GoSteps(go, start, end));
    }

    private IEnumerable<Wait> GoSteps(Node go, Vector3 start, Vector3 end)
    {
        yield return Wait.For(Anims.move(go, start, end, goMoveTime, 0, goMoveMode));
        this.Play(Anims.fadeOut(go, 0.3f, goFadeOutDelay, Anims.Modes.EaseInOut));
        yield return Wait.For(Anims.scale(go, goScaleMax, 0, goScaleOutTime, goFadeOutDelay, Anims.Modes.EaseIn));
        go.SetActive(false);
    }

    public void setStrikes(int strikes)
    {
        for (var i = 0; i < strikeChildren.Count; i++)
        {
            var mark = strikeChildren[i];
            var on = i < strikes;
            if (on && (!mark.ActiveSelf || i >= shownStrikes))
            {
                mark.SetActive(true);
                mark.Scale = Vector3.Zero;
                this.Play(Anims.scale(mark, 0, 1, strikeTime, 0, strikemode));
            }
            else if (!on)
            {
                mark.SetActive(false);
            }
        }
        shownStrikes = strikes;
    }

    public void setMaxStrikes(int maxStrikes)
    {
        for (var i = 0; i < strikeParents.Count; i++)
        {
            strikeParents[i].SetActive(i < maxStrikes);
        }
    }

    /// <summary>The out-of-cards effect, on top of the effects layer; nothing without its template.</summary>
    public void spawnOutOfCards(Action? onDone)
    {
        if (outOfCardsPrefab is null || prefabPool.getInstance(outOfCardsPrefab) is not { } fx)
        {
            return;
        }
        fx.SetParent(fxParent ?? Node, keepWorldPlacement: false);
        fx.SetAsLastSibling();
        fx.SetActive(true);
    }

    // ---- pegs ----------------------------------------------------------------------------

    private IEnumerable<Wait> pegMove()
    {
        if (pegs.Count < 2 || holes.Count == 0)
        {
            yield break;
        }
        var old = leadPeg;
        if (old < pegImages.Count)
        {
            this.Play(Anims.color(pegImages[old], pegColorLead, pegColorTrail, 0.2f));
        }
        leadPeg = 1 - leadPeg;
        if (leadPeg < pegImages.Count)
        {
            this.Play(Anims.color(pegImages[leadPeg], pegColorTrail, pegColorLead, 0.2f));
        }
        var moving = leadPeg;
        var peg = pegs[moving];
        peg.SetAsLastSibling();
        var t = Math.Min(Math.Min(maxPegs, holes.Count), (int)MathF.Round(currentScore)) - 1;
        var from = pegScores[moving];
        pegScores[moving] = t;
        pegOnBoard[moving] = t >= 0;
        pegMoving[moving] = true;
        try
        {
            yield return Wait.For(moveAlong(peg, from, t));
        }
        finally
        {
            pegMoving[moving] = false;
        }
    }

    /// <summary>Seconds a move of d holes takes.</summary>
    public float moveTime(int d)
    {
        var pct = Math.Clamp((d - pegMoveDistRange.X) / (pegMoveDistRange.Y - pegMoveDistRange.X), 0, 1);
        return float.Lerp(pegMoveSpeedRange.X, pegMoveSpeedRange.Y, pct);
    }

    private Vector3 holePosition(int index) => holes[Math.Clamp(index, 0, holes.Count - 1)].WorldPosition;

    private IEnumerable<Wait> moveAlong(Node peg, int f, int t)
    {
        var d = t - f;
        if (pegTarget is not null && t >= 0)
        {
            targetHole = t;
            pegTarget.WorldPosition = holePosition(t);
            pegTarget.SetActive(true);
        }
        var startHole = f;
        if (d <= 0)
        {
            d = 0;
        }
        yield return Wait.For(Anims.interp(moveTime(d), 0, Anims.Modes.EaseInOut, p =>
        {
            float s;
            if (p < pegScaleUpPct)
            {
                s = Anims.getPct(p, pegScaleUpPct, pegscaleUpMode);
            }
            else if (p > pegScaleDownPct)
            {
                s = Anims.getPct(1 - p, 1 - pegScaleDownPct, pegScaleDownMode);
            }
            else
            {
                s = 1;
            }
            var scale = float.Lerp(pegScaleRest, pegScaleMove, s);
            peg.Scale = new Vector3(scale, scale, 1);
            var x = d * p;
            var b = (int)MathF.Floor(x);
            var c = Math.Clamp(startHole + b, 0, maxPegs - 1);
            var e = Math.Clamp(startHole + b + 1, 0, maxPegs - 1);
            // The peg follows the line of holes, from its first hole on, round the board's bends.
            peg.WorldPosition = Vector3.Lerp(holePosition(c), holePosition(e), x - b);
        }));
        AudioModel.TriggerImpact(AudioModel.Impact.Light);
        pegTarget?.SetActive(false);
        if (pegLandEffect is not null && prefabPool.getInstance(pegLandEffect) is { } land && t >= 0)
        {
            land.SetParent(fxParent ?? Node, keepWorldPlacement: false);
            land.WorldPosition = holePosition(t);
            land.SetActive(true);
        }
        if (t >= 0)
        {
            peg.WorldPosition = holePosition(t);
        }
        peg.Scale = new Vector3(pegScaleRest, pegScaleRest, 1);
    }

    private IEnumerable<Wait> pegReset()
    {
        yield return Wait.NextFrame;
        if (pegs.Count < 2 || holes.Count < 2)
        {
            yield break;
        }
        pegOnBoard[0] = pegOnBoard[1] = false;
        pegs[0].WorldPosition = startPosition(0);
        pegs[1].WorldPosition = startPosition(1);
        foreach (var image in pegImages)
        {
            image.Color = pegColorTrail;
        }
        pegTarget?.SetActive(false);
        pegTrail1?.Clear();
        pegTrail2?.Clear();
    }
}
