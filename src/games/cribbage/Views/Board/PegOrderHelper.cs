using System.Globalization;
using Orvane.Engine.Scene;

namespace Orvane.Games.Cribbage.Views.Board;

/// <summary>
/// Names the holes under the object it sits on, "Peg " and a number, so that the board's hole
/// lists can be put in playing order by name (<see cref="CribbageTimerView.CompareByPegName"/>).
/// </summary>
public sealed class PegOrderHelper : Component
{
    /// <summary>The number given to the first hole.</summary>
    public int pegStart = 1;

    /// <summary>Names each hole by its place among the children, from <see cref="pegStart"/>.</summary>
    public void SetPegNames()
    {
        var children = Node.Children.ToArray();
        for (var k = 0; k < children.Length; k++)
        {
            children[k].Name = PegName(k + pegStart);
        }
    }

    /// <summary>
    /// Turns the children's order round, each hole keeping the number of the place it had, so a
    /// row laid out the other way is played the other way.
    /// </summary>
    public void ReversePegs()
    {
        var count = Node.Children.Count;
        for (var k = 0; k < count; k++)
        {
            var child = Node.Children[k];
            child.SetAsFirstSibling();
            child.Name = PegName(k + pegStart);
        }
    }

    public static string PegName(int number) => "Peg " + number.ToString(CultureInfo.InvariantCulture);
}
