namespace Orvane.Presentation.Widgets;

/// <summary>Small operations on the kit's widgets.</summary>
public static class Extensions
{
    /// <summary>Colours a button's states from one colour: lighter under the pointer, darker held, darkest disabled.</summary>
    public static void setColors(this Button btn, Engine.Drawing.Color normal) =>
        btn.Colors = new ButtonColors(normal, Colors.Colors.lighter(normal, 1), Colors.Colors.darker(normal, 1), Colors.Colors.darker(normal, 2));
}
