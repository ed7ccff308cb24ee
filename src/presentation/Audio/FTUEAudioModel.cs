/*
 * Fills the help pages' sound fields through BuildTable, which asks the builder for a source under
 * each field's own name and leaves a field that already holds one as it is.
 */
using Orvane.Engine.Audio;

namespace Orvane.Presentation.Audio;

/// <summary>The help pages' table: page turns and the intro page's reveals.</summary>
public class FTUEAudioModel : AudioModel
{
    public AudioSource? pageChanged;
    public AudioSource? helpShown;
    public AudioSource? helpHide;
    public AudioSource? revealIcon;
    public AudioSource? revealName;
    public AudioSource? revealText;
    public AudioSource? revealButton;

    protected override void BuildTable(SoundTableBuilder t)
    {
        // nameof ties the requested name to the field, so renaming a field also changes the name
        // the builder is given.
        pageChanged ??= t.One(nameof(pageChanged), 0.7f);
        helpShown ??= t.One(nameof(helpShown), 0.7f);
        helpHide ??= t.One(nameof(helpHide), 0.6f);
        revealIcon ??= t.One(nameof(revealIcon), 0.6f);
        revealName ??= t.One(nameof(revealName), 0.6f);
        revealText ??= t.One(nameof(revealText), 0.5f);
        revealButton ??= t.One(nameof(revealButton), 0.6f);
    }
}
