using Orvane.Engine.Drawing;
using Orvane.Engine.Scene;
using static Orvane.Foundation.Config.AppModel;

namespace Orvane.Home.Intro;

/// <summary>Fills the menu's record with the latest figures each time the menu opens.</summary>
public sealed class HomeRecordBoard(GameConfig title, IReadOnlyList<Label> values, Node hint) : Component
{
    protected override void OnShown()
    {
        var rows = HomeRecord.For(title);
        for (var i = 0; i < rows.Count && i < values.Count; i++)
        {
            values[i].Text = rows[i].Value;
        }
        hint.SetActive(!HomeRecord.HasPlayed(title));
    }
}
