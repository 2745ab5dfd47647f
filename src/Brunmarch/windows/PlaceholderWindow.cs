using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>A titled window with nothing in it yet, standing in for a window still to be built.</summary>
public sealed class PlaceholderWindow : GameWindow
{
    public static PlaceholderWindow Build(WindowStack stack, string name, TextId title, int level = WindowLevel.First) =>
        Build(stack, name, title, level, new PlaceholderWindow());

    private static PlaceholderWindow Build(WindowStack stack, string name, TextId title, int level, PlaceholderWindow w)
    {
        Create(stack, name, title, 1000f, 600f, w, level);
        UiKit.Spacer(w.Content);
        UiKit.Text(w.Content, "Note", Texts.ComingSoon, TextStyle.BodyCentre, 0f, 40f);
        UiKit.Spacer(w.Content, "Spacer2");
        return w;
    }
}
