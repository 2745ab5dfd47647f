using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>Keeps a label on its text id: the label shows the id's text in the current language.</summary>
public sealed class LocalText : Component, IRetext
{
    public TextId? id;

    public Label label = null!;

    public void Retext()
    {
        if (id != null)
            label.text = id.Text;
    }

    /// <summary>Changes the text the label follows and shows it.</summary>
    public void Set(TextId text)
    {
        id = text;
        Retext();
    }

    /// <summary>Makes a label show a text id: through its <see cref="LocalText"/> when it follows one, else once.</summary>
    public static void Show(Label label, TextId text)
    {
        // A placeholder label of a window not built yet has no node: it just keeps the text.
        var local = label.node?.GetComponent<LocalText>();
        if (local != null)
            local.Set(text);
        else
            label.text = text.Text;
    }
}
