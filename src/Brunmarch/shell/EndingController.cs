/*
 * Drives the ending as a small state machine that Update steps each frame. NextLine feeds the
 * epilogue to the typewriter until the lines run out and then starts the credits; ShowCard follows
 * on a tap or when the roll has left the canvas; ContinueButton closes the scene. The nodes and
 * labels are filled in by EndingBuilder before Start, and a null one is passed over. Taps and the
 * two timers are shared by the phases.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// The "EndingEvent" scene after the last story event: the epilogue types out over the stage
/// with the party lined up, the credits roll, and the cleared card offers the share button and
/// the way back to the battle, where the march goes on.
/// </summary>
public sealed class EndingController : Component
{
    /// <summary>
    /// The phase only moves forward. ContinueButton may jump to Leaving from any earlier phase, and
    /// nothing leads out of it.
    /// </summary>
    public enum Phase { Epilogue, Credits, Card, Leaving }

    public const float LineHold = 3f;
    public const int MusicNumber = 3;

    public Node? stage;
    public Label? text;
    public TypewriterText? typer;
    public Node? textWindow;
    public Label? credits;
    public Node? creditsRoll;
    public Node? creditsRoot;
    public Node? card;
    public Button? shareButton;
    public Button? continueButton;
    public StoryFade? blackEff;
    public StoryFade? blackFade;

    /// <summary>What the share button calls.</summary>
    public IClearShare share = new NoClearShare();

    public Phase phase = Phase.Epilogue;
    public int line = -1;
    /// <summary>
    /// Seconds spent waiting in the current step: after a line has typed out, or on the card.
    /// NextLine and ShowCard reset it.
    /// </summary>
    private float _held;
    /// <summary>
    /// Starts full, so the first tap counts at once instead of after 0.3 s.
    /// </summary>
    private float _tapWait = EventController.TapGap;

    public override void Start()
    {
        Scene.Loop.Clock.timeScale = 1f;
        StorySound.Music(MusicNumber);
        blackFade?.PlayForward();
        // Both are hidden before NextLine, which would itself show the credits if there were no
        // epilogue lines.
        card?.SetActive(false);
        creditsRoot?.SetActive(false);
        NextLine();
    }

    public override void Update()
    {
        var dt = Scene.Loop.Clock.deltaTime;
        _tapWait += dt;
        var input = Services.Input;
        var tapped = _tapWait >= EventController.TapGap &&
            (input.WorldPressed || input.IsKeyPressed(Engine.Input.Key.Space) || input.IsKeyPressed(Engine.Input.Key.Enter));
        if (tapped)
            _tapWait = 0f;
        switch (phase)
        {
            case Phase.Epilogue:
                // Leaving the case here keeps one tap from both finishing a line and skipping it;
                // the next line needs a second tap at least TapGap later. The hold does not grow
                // while typing.
                if (typer != null && typer.IsTyping)
                {
                    if (tapped)
                        typer.Finish();
                    break;
                }
                _held += dt;
                if (tapped || _held >= LineHold)
                    NextLine();
                break;
            case Phase.Credits:
                if (creditsRoll != null)
                    creditsRoll.position.Y -= StoryLayout.CreditsSpeed * dt;
                if (tapped || CreditsGone())
                    ShowCard();
                break;
            // Taps do nothing on the card. It is left by its button, or by auto play once
            // ConfirmDelay has passed.
            case Phase.Card:
                _held += dt;
                if (BattleAutoPlay.ConfirmWindows && _held >= BattleAutoPlay.ConfirmDelay)
                    ContinueButton();
                break;
        }
    }

    /// <summary>
    /// Y shrinks as the roll rises, so it is gone when its lower end passes 0: at Y = -900 with a
    /// label 800 high the sum is -100. A missing roll counts as gone at once.
    /// </summary>
    private bool CreditsGone() =>
        creditsRoll == null || creditsRoll.position.Y + (credits?.height ?? 0f) < 0f;

    private void NextLine()
    {
        _held = 0f;
        line++;
        var lines = Texts.EndingLines;
        if (line >= lines.Length)
        {
            phase = Phase.Credits;
            textWindow?.SetActive(false);
            creditsRoot?.SetActive(true);
            return;
        }
        if (text != null)
            text.text = lines[line].Text;
        typer?.Play();
        if (line > 0)
            StorySound.Play(32);
    }

    public void ShowCard()
    {
        if (phase == Phase.Card || phase == Phase.Leaving)
            return;
        phase = Phase.Card;
        _held = 0f;
        creditsRoot?.SetActive(false);
        card?.SetActive(true);
        StorySound.Play(0);
    }

    /// <summary>The cleared card's share button.</summary>
    public void ShareButton()
    {
        StorySound.Play(0);
        share.ClearShearButton();
    }

    /// <summary>Back to the battle: the story is over, the store written.</summary>
    public void ContinueButton()
    {
        // A button press and auto play can both arrive here; the guard keeps the flush and the
        // scene change to a single run.
        if (phase == Phase.Leaving)
            return;
        phase = Phase.Leaving;
        StorySound.Play(0);
        GlobalParam.storyMissonID = -1;
        SaveData.Flush();
        blackEff?.PlayForward();
        Invoke(nameof(SeanChangeMain), EventController.SceneChangeDelay, SeanChangeMain);
    }

    public void SeanChangeMain() => Scene.Loop.LoadScene(GameBoot.BattleScene);
}
