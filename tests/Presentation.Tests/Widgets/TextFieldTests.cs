/*
 * Checks typing, editing keys, filtering and submitting in a text field. Keys sent through the
 * driver reach the field only while it has focus, which a test gives it by a tap or through
 * Input.Focus.
 */
using Orvane.Engine.Input;
using Orvane.Presentation.Widgets;

namespace Orvane.Presentation.Tests.Widgets;

public sealed class TextFieldTests
{
    [Fact]
    public void Typing_needs_focus_and_backspace_removes_before_the_caret()
    {
        TextField? field = null;
        using var d = WidgetStage.Start(root => field = root.Add(new TextField("E-mail", TextFieldKind.Email)).At(0.5f, 0.5f));

        // Typed before anything has focus, so these letters must be dropped and not turn up later.
        d.TypeText("lost");
        Assert.Equal("", field!.Text);

        d.Tap(field);
        Assert.True(field.IsFocused);
        d.TypeText("ann@example.orgx");
        d.Press(Key.Backspace);
        Assert.Equal("ann@example.org", field.Text);
        Assert.False(field.PlaceholderLabel.Enabled);

        d.Press(Key.Home);
        d.Press(Key.Delete);
        d.Press(Key.End);
        d.Press(Key.Left);
        d.Press(Key.Backspace);
        Assert.Equal("nn@example.og", field.Text);
    }

    /// <summary>
    /// An e-mail field drops spaces, while a plain one keeps them. The plain field drops angle
    /// brackets and the tab, so "&lt;b&gt;x&lt;/b&gt;" with a tab becomes "bx/b" and cannot act as
    /// markup in the label.
    /// </summary>
    [Theory]
    [InlineData(TextFieldKind.Email, "a b@c.d", "ab@c.d")]
    [InlineData(TextFieldKind.Plain, "Ann Lee", "Ann Lee")]
    [InlineData(TextFieldKind.Plain, "<b>x</b>\t", "bx/b")]
    public void Typed_text_keeps_only_what_the_field_accepts(TextFieldKind kind, string typed, string expected)
    {
        TextField? field = null;
        using var d = WidgetStage.Start(root => field = root.Add(new TextField("", kind)).At(0.5f, 0.5f));
        field!.Input.Focus();
        d.TypeText(typed);
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextLabel.Text);
    }

    [Fact]
    public void Enter_submits_and_lets_go_of_the_keyboard()
    {
        TextField? field = null;
        string? submitted = null;
        using var d = WidgetStage.Start(root => field = root.Add(new TextField()).At(0.5f, 0.5f));
        field!.Submitted += t => submitted = t;
        field.Input.Focus();
        d.TypeText("Ann");
        // Enter must hand over the text typed so far and also release the focus.
        d.Press(Key.Enter);
        Assert.Equal("Ann", submitted);
        Assert.False(field.IsFocused);
    }
}
