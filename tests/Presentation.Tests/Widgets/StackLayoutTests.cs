using System.Numerics;
using Orvane.Engine.Scene;
using Orvane.Engine.Sequences;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Tests.Widgets;

public sealed class StackLayoutTests
{
    // Hides a node after a wait, as a game's sequence turns a button off between rounds.
    private sealed class LaterHider : Component
    {
        public Node? Hides;

        protected override void OnFirstFrame() => Run(HideLater());

        private IEnumerable<Wait> HideLater()
        {
            yield return Wait.Seconds(0.5f);
            Hides!.SetActive(false);
        }
    }

    [Fact]
    public void A_row_lays_itself_out_again_in_the_very_step_a_sequence_hides_one_of_its_children()
    {
        Node? a = null, b = null;
        Row? row = null;
        using var d = WidgetStage.Start(root =>
        {
            row = root.Add(new Row(10)
            {
                (a = new Node("a") { Size = new Vector2(100, 100) }),
                (b = new Node("b") { Size = new Vector2(100, 100) }),
            });
            root.AddComponent(new LaterHider { Hides = b });
        });
        d.Step(10);
        Assert.Equal(new Vector2(210, 100), row!.Size);
        Assert.NotEqual(0, a!.AnchoredPosition.X);

        // Steps with nothing changing go by quietly; the one that hides b lays the row out too.
        while (b!.ActiveSelf)
        {
            d.Step();
        }
        Assert.Equal(new Vector2(100, 100), row.Size);
        Assert.Equal(0, a.AnchoredPosition.X, 3);
    }
}
