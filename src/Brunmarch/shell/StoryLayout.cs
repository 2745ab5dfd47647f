using System.Numerics;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// Every box of the story scenes, as the layout places it (anchor, offset, size, margins), and
/// the stage's measures, in one table, so a change of look is made here alone.
/// </summary>
public static class StoryLayout
{
    /// <summary>Text windows: 0 left speaker, 1 right speaker, 2 narration, 3 and 4 raised voices, 5 a caption on the dark.</summary>
    public const int WindowCount = 6;

    // The stage, seen from the front: feet on the floor line, the two marks left and right.
    public const float PixelsPerUnit = 80f;
    public const float FloorY = 500f;
    public const float StageDepth = 3.5f;
    public static readonly Vector3[] Marks = [new(-4.1f, 0f, StageDepth), new(4.1f, 0f, StageDepth)];

    /// <summary>A box of the layout: where its anchor puts it, moved by the offset, at its size.</summary>
    public readonly record struct Box(UiAnchor Anchor, Vector2 Offset, Vector2 Size);

    // Speech windows along the bottom; narration a little lower and flatter; captions mid-screen.
    public static readonly Box Speech = new(UiAnchor.Bottom, new(0f, -20f), new(1060f, 182f));
    public static readonly Box Narration = new(UiAnchor.Bottom, new(0f, -32f), new(1060f, 150f));
    public static readonly Box Caption = new(UiAnchor.Center, new(0f, 65f), new(1000f, 170f));
    public static readonly Edges TextMargin = new(44f, 30f, 44f, 30f);
    public static readonly Edges RimMargin = Edges.All(6f);
    public const int SpeechFont = 28;
    public const int LoudFont = 34;
    public const int CaptionFont = 34;
    public const float LineSpacing = 6f;

    // Name plates sit on the speech window's top edge, over the speaker's side.
    public static readonly Box[] NamePlates =
    [
        new(UiAnchor.BottomLeft, new(140f, -180f), new(280f, 50f)),
        new(UiAnchor.BottomRight, new(-140f, -180f), new(280f, 50f)),
    ];
    public static readonly Edges NameMargin = Edges.Symmetric(15f, 7f);
    public const int NameFont = 25;

    /// <summary>The next-line mark in a window's bottom-right corner.</summary>
    public static readonly Box NextMark = new(UiAnchor.BottomRight, new(-22f, -8f), new(30f, 26f));

    public static readonly Box Skip = new(UiAnchor.TopRight, new(-20f, 20f), new(150f, 50f));

    public static readonly Box HolyLight = new(UiAnchor.Top, new(0f, -130f), new(760f, 760f));

    // The light that trembles in the dark of the opening.
    public static readonly Box PrologueLight = new(UiAnchor.Top, new(0f, 35f), new(300f, 300f));
    public static readonly Box PrologueCore = new(UiAnchor.Center, Vector2.Zero, new(70f, 70f));
    public static readonly UiColor PrologueLightColor = new(1f, 0.82f, 0.45f, 0.38f);
    public static readonly UiColor PrologueCoreColor = new(1f, 0.97f, 0.85f, 0.95f);

    // The ending: its epilogue window, the rolling credits and the card at the end.
    public static readonly Box EndingText = new(UiAnchor.Bottom, new(0f, -36f), new(1000f, 160f));
    public static readonly Box Credits = new(UiAnchor.Top, new(0f, 0f), new(800f, 1000f));
    public const float CreditsSpeed = 60f;
    public static readonly Box ClearCard = new(UiAnchor.Center, new(0f, -10f), new(700f, 400f));
    public static readonly Edges ClearCardPadding = new(40f, 40f, 40f, 40f);
    public const float ClearCardSpacing = 16f;
    public static readonly Vector2 CardButtonSize = new(240f, 64f);
    public const float CardButtonSpacing = 40f;

    // Colours of the windows.
    public static readonly UiColor WindowFill = new(0.05f, 0.07f, 0.15f, 0.88f);
    public static readonly UiColor WindowRim = new(0.92f, 0.80f, 0.48f);
    public static readonly UiColor LoudRim = new(1f, 0.42f, 0.30f);
    public static readonly UiColor NarrationFill = new(0.02f, 0.02f, 0.05f, 0.80f);
    public static readonly UiColor NarrationRim = new(0.62f, 0.68f, 0.86f);
    public static readonly UiColor PlateFill = new(0.48f, 0.20f, 0.14f, 0.97f);
    public static readonly UiColor PlateFillRight = new(0.16f, 0.24f, 0.50f, 0.97f);
    public static readonly UiColor DemonPlateFill = new(0.30f, 0.06f, 0.26f, 0.97f);
    public static readonly UiColor ButtonFill = new(0.10f, 0.12f, 0.22f, 0.85f);
    public static readonly UiColor ButtonHover = new(0.20f, 0.24f, 0.40f, 0.92f);
    public static readonly UiColor ButtonPressed = new(0.06f, 0.07f, 0.14f, 0.95f);
    public static readonly UiColor Text = new(0.98f, 0.97f, 0.93f);
    public static readonly UiColor NameText = new(1f, 0.93f, 0.70f);
    public static readonly UiColor Prologue = new(0.02f, 0.03f, 0.08f);
    public static readonly UiColor HolyLightColor = new(1f, 0.95f, 0.75f, 0.85f);
    public static readonly UiColor Shade = new(0f, 0f, 0.04f, 0.55f);
    public static readonly UiColor CardDim = new(0f, 0f, 0.04f, 0.45f);

    public const string NextMarkText = "▼";
}
