using Orvane.CardGame.Table;
using Orvane.CardGame.Views;
using Orvane.Engine.Scene;

namespace Orvane.Harness.Soak;

/// <summary>
/// Counts the cards a game owns: the deck it deals from, the card views it made from that deck,
/// and the stacks that hold them. Once the cards are made, the deck and the views must hold the
/// same cards for the rest of the scene, no view may sit in two stacks (or twice in one) and no
/// stack may keep a destroyed card. Two stacks only lend their cards a place, which still
/// belong to the stack they sit in: the one that carries a dragged run ("Held", "drag"), which must be
/// empty once the finger is up, and the one-level undo record ("Undo").
/// </summary>
public sealed class CardLedger
{
    /// <summary>The names the games give the stack that carries a dragged run.</summary>
    public static readonly IReadOnlySet<string> CarrierNames = new HashSet<string>(StringComparer.Ordinal) { "Held", "drag" };

    public const string UndoRecordName = "Undo";

    private Dictionary<string, int>? owned;

    /// <summary>The cards first seen, code by count; none until the game has made its cards.</summary>
    public IReadOnlyDictionary<string, int>? Owned => owned;

    /// <summary>Checks the game's cards now; the first fault, or none.</summary>
    public string? Check(GameProbe probe, GameScene scene)
    {
        if (probe.Deck is not { } deck)
        {
            return null;
        }
        var views = scene.Root.GetComponentsInChildren<PlayingCard>()
            .Where(v => ReferenceEquals(v.gameDelegate, probe.Controller) && !v.IsDestroyed)
            .ToList();
        if (views.Count == 0)
        {
            return null;
        }
        var deckCards = Count(deck.cards.Select(c => c.Code));
        if (owned is null)
        {
            owned = deckCards;
        }
        else if (Differs(owned, deckCards) is { } deckChange)
        {
            return $"the deck changed: {deckChange}";
        }
        if (Differs(owned, Count(views.Select(v => v.model.Code))) is { } viewChange)
        {
            return $"the card views differ from the deck: {viewChange}";
        }
        var holder = new Dictionary<PlayingCard, CardStack>(ReferenceEqualityComparer.Instance);
        foreach (var stack in scene.Root.GetComponentsInChildren<CardStack>())
        {
            if (stack.IsDestroyed)
            {
                continue;
            }
            foreach (var card in stack.cards)
            {
                if (card.IsDestroyed)
                {
                    return $"stack '{stack.Node.Name}' holds a destroyed card {card.model.Code}";
                }
                if (CarrierNames.Contains(stack.Node.Name) || stack.Node.Name == UndoRecordName)
                {
                    continue;
                }
                if (!holder.TryAdd(card, stack))
                {
                    return holder[card] == stack
                        ? $"{card.model.Code} is twice in stack '{stack.Node.Name}'"
                        : $"{card.model.Code} is in both '{holder[card].Node.Name}' and '{stack.Node.Name}'";
                }
            }
        }
        return null;
    }

    /// <summary>A card left on the drag carrier when no finger is down: held by nothing that can let it go.</summary>
    public static string? CheckCarrierEmpty(GameScene scene)
    {
        foreach (var stack in scene.Root.GetComponentsInChildren<CardStack>())
        {
            if (CarrierNames.Contains(stack.Node.Name) && !stack.IsDestroyed && stack.cards.Count > 0)
            {
                return $"{string.Join(" ", stack.cards.Select(c => c.model.Code))} still held with no finger down";
            }
        }
        return null;
    }

    private static Dictionary<string, int> Count(IEnumerable<string> codes)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var code in codes)
        {
            counts[code] = counts.GetValueOrDefault(code) + 1;
        }
        return counts;
    }

    /// <summary>What one count has that the other lacks, or none when they agree.</summary>
    private static string? Differs(Dictionary<string, int> expected, Dictionary<string, int> actual)
    {
        var lost = expected.Where(kv => actual.GetValueOrDefault(kv.Key) < kv.Value).Select(kv => kv.Key).ToList();
        var extra = actual.Where(kv => expected.GetValueOrDefault(kv.Key) < kv.Value).Select(kv => kv.Key).ToList();
        if (lost.Count == 0 && extra.Count == 0)
        {
            return null;
        }
        return $"{(lost.Count > 0 ? $"lost {string.Join(" ", lost)}" : "")}{(lost.Count > 0 && extra.Count > 0 ? "; " : "")}{(extra.Count > 0 ? $"doubled {string.Join(" ", extra)}" : "")}";
    }
}
