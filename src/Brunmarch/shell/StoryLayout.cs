using System.Numerics;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// Every place and size of the story scenes on the 1280×720 canvas and on the stage, in one
/// table, so a change of look is made here alone.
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

    // Speech windows along the bottom.
    public static readonly UiRect Speech = new(110f, 518f, 1060f, 182f);
    public static readonly UiRect Narration = new(110f, 538f, 1060f, 150f);
    public static readonly UiRect Caption = new(140f, 340f, 1000f, 170f);
    public const float TextInsetX = 44f;
    public const float TextInsetY = 30f;
    public const int SpeechFont = 28;
    public const int LoudFont = 34;
    public const int CaptionFont = 34;

    // Name plates sit on the window's top edge, over the speaker's side.
    public static readonly UiRect[] NamePlates = [new(140f, 490f, 280f, 50f), new(860f, 490f, 280f, 50f)];
    public const int NameFont = 25;

    public static readonly Vector2 NextMark = new(1128f, 672f);

    public static readonly UiRect Skip = new(1110f, 20f, 150f, 50f);

    public static readonly Vector2 HolyLight = new(640f, 250f);

    // The light that trembles in the dark of the opening.
    public static readonly Vector2 PrologueLight = new(640f, 185f);
    public const float PrologueLightSize = 300f;
    public static readonly UiColor PrologueLightColor = new(1f, 0.82f, 0.45f, 0.38f);
    public const float PrologueCoreSize = 70f;
    public static readonly UiColor PrologueCoreColor = new(1f, 0.97f, 0.85f, 0.95f);
    public const float HolyLightSize = 760f;

    // The ending: its epilogue window, the rolling credits and the card at the end.
    public static readonly UiRect EndingText = new(140f, 524f, 1000f, 160f);
    public static readonly UiRect Credits = new(240f, 0f, 800f, 1000f);
    public const float CreditsSpeed = 60f;
    public static readonly UiRect ClearCard = new(290f, 150f, 700f, 400f);
    public static readonly Vector2 ShareButton = new(500f, 470f);
    public static readonly Vector2 ContinueButton = new(780f, 470f);
    public static readonly Vector2 CardButtonSize = new(240f, 64f);

    // Colours of the windows.
    public static readonly UiColor WindowFill = new(0.05f, 0.07f, 0.15f, 0.88f);
    public static readonly UiColor WindowRim = new(0.92f, 0.80f, 0.48f);
    public static readonly UiColor LoudRim = new(1f, 0.42f, 0.30f);
    public static readonly UiColor NarrationFill = new(0.02f, 0.02f, 0.05f, 0.80f);
    public static readonly UiColor NarrationRim = new(0.62f, 0.68f, 0.86f);
    public static readonly UiColor PlateFill = new(0.48f, 0.20f, 0.14f, 0.97f);
    public static readonly UiColor PlateFillRight = new(0.16f, 0.24f, 0.50f, 0.97f);
    public static readonly UiColor DemonPlateFill = new(0.30f, 0.06f, 0.26f, 0.97f);
    public static readonly UiColor Text = new(0.98f, 0.97f, 0.93f);
    public static readonly UiColor NameText = new(1f, 0.93f, 0.70f);
    public static readonly UiColor Prologue = new(0.02f, 0.03f, 0.08f);
}
