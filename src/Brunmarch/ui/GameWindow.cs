using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>
/// A window of the game: a plate centred on the canvas with a title bar (title and close
/// button) over a content column. Subclasses build their widgets into <see cref="Content"/>.
/// </summary>
public class GameWindow : Window
{
    public Node Frame { get; private set; } = null!;

    public Node TitleBar { get; private set; } = null!;

    public Label TitleLabel { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    /// <summary>The column under the title bar where the window's own widgets go.</summary>
    public Node Content { get; private set; } = null!;

    /// <summary>
    /// Makes a closed window named <paramref name="name"/> with its frame of the given size
    /// (clamped to the canvas) and title; <paramref name="level"/> is its guard level.
    /// </summary>
    public static T Create<T>(WindowStack stack, string name, TextId title, float width, float height, T window, int level, float dim = 0.55f) where T : GameWindow
    {
        Create(stack, name, window, dim);
        window.level = level;
        window.pausePhase = (int)STEP.MENUE;
        var frame = UiKit.Box(window.Body, "Frame", Math.Min(width, UiCanvas.Width - 32f), Math.Min(height, UiCanvas.Height - 32f), UiAnchor.Center);
        UiKit.Plate(frame, WindowPalette.Frame, WindowPalette.FrameRim);
        frame.AddComponent(new StackLayout { vertical = true, spacing = 10f });
        UiKit.Layout(frame).padding = new Edges(20f, 14f, 20f, 20f);
        window.Frame = frame;

        var bar = UiKit.Row(frame, "TitleBar", 60f, 12f);
        window.TitleBar = bar;
        window.TitleLabel = UiKit.Text(bar, "Title", title, TextStyle.Title.WithAlign(TextAlign.Left), 0f, 52f);
        window.CloseButton = UiKit.Button(bar, "Close", Texts.Close, window.RequestClose, 150f, 52f);

        window.Content = UiKit.Fill(frame, "Content");
        window.Content.AddComponent(new StackLayout { vertical = true, spacing = 12f });
        return window;
    }
}
