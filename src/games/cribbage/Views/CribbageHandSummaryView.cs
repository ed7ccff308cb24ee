/*
 * Keeps the combinations credited in a count and turns them into a running total and one text row
 * per kind. A caller resets the panel, picks a mode, then passes every find to addScoreToSum,
 * which appends to two parallel lists and rebuilds the rows from them. The mode comes after the
 * reset, which hides the headers, and before the finds, whose text takes the mode's colour. A row
 * whose tracked number changed also gets a pooled effect, placed a frame later. Hiding only fades
 * the panel out and leaves the results in the lists.
 */
using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Foundation.Utilities;
using Orvane.Games.Cribbage.Rules;
using Orvane.Presentation.Tweens;

namespace Orvane.Games.Cribbage.Views;

/// <summary>
/// The counting panel: the mode (hand, crib, or their muggins), an instruction until the first
/// find, the running total and one formula line per kind of combination ("2 fifteens for 4").
/// </summary>
public sealed class CribbageHandSummaryView : Component
{
    public const string HandInstruction = "<size=80%>Count your\n</size>HAND points";
    public const string CribInstruction = "<size=80%>Count your\n</size>CRIB points";

    public Label? scoreLabel;

    /// <summary>The container of the formula lines; the panel's own operations don't use it.</summary>
    public Node? formulaParent;
    /// <summary>
    /// Indexed by the numeric value of CribScoreType, so the order of the rows must follow the
    /// enum. With fewer than eight rows, the kinds beyond the end get no line.
    /// </summary>
    public List<Label> formulaRows = [];
    public Label? instructionRow;
    public Func<Node>? newRowPrefab;
    public Func<Node>? mugginsRowPrefab;
    public int runningScore;
    /// <summary>
    /// Runs parallel to shownResultVals: entry i there holds the points of entry i here, so both
    /// must be filled and cleared together.
    /// </summary>
    public readonly List<CribResult> shownResults = [];
    public readonly List<int> shownResultVals = [];
    public Node? parentMugginsHand;
    public Node? parentMugginsCrib;
    public Node? parentScoringCrib;
    public Node? parentScoringHand;
    public Color currentColor;
    public Color activeColor = new(32 / 255f, 181 / 255f, 115 / 255f, 1);
    public Color mugginsColor = new(247 / 255f, 146 / 255f, 30 / 255f, 1);
    /// <summary>
    /// The number last seen per kind, a find count or points, by CribScoreType value; a row's
    /// effect starts only when it changes.
    /// </summary>
    public readonly int[] lastShownScore = new int[8];

    private PrefabPool? pool;

    /// <summary>The pool of the two line effects, under the panel.</summary>
    public PrefabPool prefabPool => pool ??= new PrefabPool(Node);

    /// <summary>How many times each line's effect has been started (tests read it).</summary>
    public readonly int[] effectsStarted = new int[8];

    protected override void OnCreate()
    {
        prefabPool.warmup(newRowPrefab, 1);
        prefabPool.warmup(mugginsRowPrefab, 1);
        foreach (var row in formulaRows)
        {
            row.Node.SetActive(false);
        }
        instructionRow?.Node.SetActive(false);
        Array.Clear(lastShownScore);
    }

    public void reset()
    {
        scoreLabel?.Text = "";
        shownResults.Clear();
        shownResultVals.Clear();
        runningScore = 0;
        foreach (var header in Headers)
        {
            header?.SetActive(false);
        }
        foreach (var row in formulaRows)
        {
            row.Node.SetActive(false);
        }
        // Without this, a new count whose first find gives the same number as the last one would
        // start no effect.
        Array.Clear(lastShownScore);
        instructionRow?.Node.SetActive(false);
    }

    private Node?[] Headers => [parentMugginsHand, parentMugginsCrib, parentScoringCrib, parentScoringHand];

    /// <summary>
    /// Activates the one header that matches and turns the others off. A null header matches no
    /// node, so it leaves all of them off; a null instruction hides the instruction row.
    /// </summary>
    private void setMode(Node? header, string? instruction, Color color)
    {
        foreach (var h in Headers)
        {
            h?.SetActive(h == header);
        }
        if (instructionRow is not null)
        {
            instructionRow.Node.SetActive(instruction is not null);
            instructionRow.Text = instruction ?? "";
        }
        currentColor = color;
        scoreLabel?.TextColor = color;
    }

    public void setModeScoringHand() => setMode(parentScoringHand, HandInstruction, activeColor);

    public void setModeScoringCrib() => setMode(parentScoringCrib, CribInstruction, activeColor);

    public void setModeMugginsHand() => setMode(parentMugginsHand, null, mugginsColor);

    public void setModeMugginsCrib() => setMode(parentMugginsCrib, null, mugginsColor);

    /// <summary>
    /// The points come from the caller and are not worked out from the result. isMuggins picks only
    /// the effect's template; the text colour comes from the mode.
    /// </summary>
    public void addScoreToSum(int delta, CribResult result, bool isMuggins)
    {
        runningScore += delta;
        shownResults.Add(result);
        shownResultVals.Add(delta);
        scoreLabel?.Text = Formatter.commaSep(runningScore);
        buildScoreRows(isMuggins);
    }

    public int getScoringCount() => shownResults.Count;

    public int getScore() => runningScore;

    /// <summary>
    /// Sums over the finds of one kind, but count is that of the last match, not a sum: two runs of
    /// 3 worth 3 each give found 2, score 6, count 3.
    /// </summary>
    public bool countCribScores(CribScoreType type, out int found, out int score, out int count)
    {
        found = 0;
        score = 0;
        count = 0;
        for (var i = 0; i < shownResults.Count; i++)
        {
            if (shownResults[i].type != type)
            {
                continue;
            }
            found++;
            score += shownResultVals[i];
            count = shownResults[i].count;
        }
        return found > 0;
    }

    /// <summary>The colour tag of the current mode: 20B573 counting, F7921E muggins.</summary>
    public string colorTag => $"<color=#{Hex(currentColor.R)}{Hex(currentColor.G)}{Hex(currentColor.B)}>";

    private static string Hex(float c) => ((int)MathF.Round(c * 255)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The text of one formula line.</summary>
    public static string formulaText(CribScoreType type, string c, int n, int p, int runLength) => type switch
    {
        CribScoreType.Crib15 => n > 1 ? $"{c}{n}</color> fifteens for {c}{p}" : $"fifteen for {c}{p}",
        CribScoreType.CribPair => n > 1 ? $"{c}{n}</color> pairs for {c}{p}" : $"pair for {c}{p}",
        CribScoreType.CribTrip => $"3 of a kind for {c}{p}",
        CribScoreType.CribQuad => $"4 of a kind for {c}{p}",
        CribScoreType.CribRun => n > 1 ? $"{c}{n}</color> runs of {c}{runLength}</color> for {c}{p}" : $"run of {c}{runLength}</color> for {c}{p}",
        CribScoreType.CribFlush => $"flush for {c}{p}",
        CribScoreType.CribNibs => $"nibs for {c}{p}",
        CribScoreType.CribNobs => $"nobs for {c}{p}",
        _ => "",
    };

    private void buildScoreRows(bool isMuggins)
    {
        if (shownResults.Count == 0)
        {
            foreach (var row in formulaRows)
            {
                row.Node.SetActive(false);
            }
            return;
        }
        instructionRow?.Node.SetActive(false);
        var c = colorTag;
        for (var i = 0; i < 8 && i < formulaRows.Count; i++)
        {
            var type = (CribScoreType)i;
            // A kind without finds is skipped, not hidden; its row is already off from OnCreate or
            // reset.
            if (!countCribScores(type, out var n, out var p, out var len))
            {
                continue;
            }
            var row = formulaRows[i];
            row.Node.SetActive(true);
            // Fifteens, pairs and runs are tracked by number of finds, so a second fifteen (1 to
            // 2) starts the effect again, even at 0 points. The other kinds are tracked by points,
            // so a flush worth 0 starts none.
            var tracked = type is CribScoreType.Crib15 or CribScoreType.CribPair or CribScoreType.CribRun ? n : p;
            if (tracked != lastShownScore[i])
            {
                lastShownScore[i] = tracked;
                Run(spawnEffectForRow(i, isMuggins));
            }
            row.Text = formulaText(type, c, n, p, len);
        }
    }

    private IEnumerable<Wait> spawnEffectForRow(int rowIndex, bool isMuggins)
    {
        effectsStarted[rowIndex]++;
        // The caller sets the row's text after starting this routine, so the row is measured a
        // frame later, with its new text.
        yield return Wait.NextFrame;
        var template = isMuggins ? mugginsRowPrefab : newRowPrefab;
        if (template is null || prefabPool.getInstance(template) is not { } fx)
        {
            yield break;
        }
        var row = formulaRows[rowIndex].Node;
        fx.SetParent(row, keepWorldPlacement: false);
        // The line's centre moved left by half its width: its left edge, whatever the line's pivot.
        var (min, size) = row.LocalRect;
        // For a row with min.X 0 and width 400 the centre is 200 and the effect lands at x 0,
        // halfway up the row.
        var centre = min + size / 2;
        fx.LocalPosition = new System.Numerics.Vector3(centre.X - size.X / 2, centre.Y, 0);
        fx.SetActive(true);
    }

    public void hide()
    {
        this.Play(Anims.fadeOut(Node, 0.3f, 0, Anims.Modes.EaseInOut, () =>
        {
            Node.SetActive(false);
            // Full alpha is restored once the node is off, so the panel doesn't flash now and
            // isn't left transparent when it is next activated.
            Tools.setAlpha(Node, 1);
            prefabPool.deactivateAll(newRowPrefab);
            prefabPool.deactivateAll(mugginsRowPrefab);
        }));
    }
}
