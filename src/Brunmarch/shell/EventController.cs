using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// Plays one story event of the "Event" scene: after a second of standby each line of the
/// event types out in its text window with the speaker's name, its command rows run first
/// (appearances, fades, flashes, sounds, music, walk-offs), a tap finishes the typing and the
/// next tap advances. After the last line (or a skip) the scene goes back to the battle; the
/// last event leads to the ending instead.
/// </summary>
public sealed partial class EventController : Component
{
    public const float TapGap = 0.3f;
    public const float StandbySeconds = 1f;
    public const float EndDelay = 1f;
    public const float SceneChangeDelay = 1.25f;

    // Scene objects, set by the scene builder.
    public Label?[] text = new Label?[StoryLayout.WindowCount];
    public TypewriterText?[] typer = new TypewriterText?[StoryLayout.WindowCount];
    public Node?[] textWindow = new Node?[StoryLayout.WindowCount];
    public Label?[] nameLabel = new Label?[2];
    public Node?[] namePlate = new Node?[2];
    public Sprite?[] namePlateSprite = new Sprite?[2];
    public Label?[] nextMark = new Label?[StoryLayout.WindowCount];
    public Node?[] chara = new Node?[2];
    public Node?[] stageObj = [];
    public Node?[] instanceObj = new Node?[2];
    public int[] instanceCahaID = [-1, -1, -1];
    public StoryFade? blackFade;
    public StoryFade? blackFade2;
    public StoryFade? blackEff;
    public StoryFade? flashEff;
    public StoryFade? flashSlowEff;
    public Node? holyLight;
    public StoryFade? socialWindow;
    public Button? skipButton;

    // Timing.
    public float seanTime = TapGap;
    public float seanAddTime = TapGap;
    public float stanbyTime = StandbySeconds;
    public float stanbyAddTime;
    public bool stanbyFlg;

    // Flow.
    public int NowNum;
    public int nextNum;
    public int eventEndTextNum;
    public bool clickFlg;
    public bool textFinishFlg;
    public bool farstTextFlg;
    public bool eventEndFlg;
    public bool effectFlg;
    public int contenueCount;
    public int tmpSide = -1;
    public int tmpSide2;

    // Effects.
    public bool shakeFlg;
    public float angel;
    public bool HideEffFlg;
    public bool moveFlg;
    public bool flashEffReversFlg;
    public bool flashSlowEffReversFlg;

    /// <summary>The window of the line shown last (whose typing a tap finishes).</summary>
    public int shownWindow = -1;

    /// <summary>The event being played (the row of the control table).</summary>
    public int eventID;

    private int _cueCount;

    public bool English => GlobalParam.langage == 1;

    public static bool IsLastEvent(int id) => id == EventData.eventCntorrolData.GetLength(0) - 1;

    public override void Start()
    {
        Scene.Loop.Clock.timeScale = 1f;
        eventID = Math.Clamp(GlobalParam.storyMissonID, 0, EventData.eventCntorrolData.GetLength(0) - 1);
        for (var i = 0; i < typer.Length; i++)
            if (typer[i] != null)
                typer[i]!.onFinished += TextFinishOnFlg;
        if (English)
        {
            blackFade2?.Show();
            eventEndTextNum = EventData.eventTextEn.GetLength(0);
            NowNum = nextNum = 0;
            return;
        }
        blackFade?.PlayForward();
        if (eventID == 0)
            blackFade2?.Show();
        NowNum = nextNum = EventData.eventCntorrolData[eventID, 0];
        eventEndTextNum = IsLastEvent(eventID) ? EventData.eventTextJp.GetLength(0) : EventData.eventCntorrolData[eventID + 1, 0];
        var stage = EventData.eventCntorrolData[eventID, 3];
        for (var i = 0; i < stageObj.Length; i++)
            stageObj[i]?.SetActive(i == stage);
        StorySound.Music(EventData.eventCntorrolData[eventID, 4]);
    }

    public override void Update()
    {
        var dt = Scene.Loop.Clock.deltaTime;
        if (!effectFlg)
        {
            seanAddTime += dt;
            if (seanAddTime >= seanTime && (Tapped() || StandInTaps()))
            {
                seanAddTime = 0f;
                var t = ShownTyper();
                if (t != null && t.IsTyping)
                {
                    t.Finish();
                    clickFlg = false;
                }
                else if (clickFlg)
                {
                    Clock();
                    textFinishFlg = false;
                }
            }
            if (!stanbyFlg)
            {
                stanbyAddTime += dt;
                if (stanbyAddTime >= stanbyTime)
                {
                    stanbyFlg = true;
                    ShowRequested();
                }
            }
            else if (nextNum != 0 && !eventEndFlg)
            {
                if (nextNum < eventEndTextNum)
                {
                    ShowRequested();
                }
                else
                {
                    if (IsLastEvent(eventID) && !English)
                        socialWindow?.PlayForward();
                    else
                        Invoke(nameof(EventEnd), EndDelay, EventEnd);
                    eventEndFlg = true;
                }
            }
        }
        if (shakeFlg)
            Shake();
        if (HideEffFlg)
            HideEff();
        if (moveFlg)
            Charamove();
    }

    // The next-line mark blinks in the shown window while a tap would advance.
    public override void LateUpdate()
    {
        var ready = clickFlg && !effectFlg && !eventEndFlg;
        var blink = (Scene.Loop.Clock.UnscaledTime % 0.9) < 0.6;
        for (var i = 0; i < nextMark.Length; i++)
        {
            var m = nextMark[i];
            if (m == null)
                continue;
            m.enabled = ready && i == shownWindow;
            m.alpha = blink ? 1f : 0.35f;
        }
    }

    // The requested line: its commands, then its text unless a command took it.
    private void ShowRequested()
    {
        if (CheckEvent())
            TalkEffect(int.Parse(CurrentLines[nextNum, 1], System.Globalization.CultureInfo.InvariantCulture));
        RunCues(nextNum);
        NowNum = nextNum;
        nextNum = 0;
    }

    private string[,] CurrentLines => English ? EventData.eventTextEn : EventData.eventTextJp;

    /// <summary>A press on the stage (not on a button) or the advance keys.</summary>
    private static bool Tapped()
    {
        var input = Services.Input;
        return input.WorldPressed || input.IsKeyPressed(Engine.Input.Key.Space) || input.IsKeyPressed(Engine.Input.Key.Enter);
    }

    // With nobody at the controls, a stand-in taps each line on as soon as a tap would advance it.
    private bool StandInTaps() => BattleAutoPlay.ConfirmWindows && clickFlg;

    private TypewriterText? ShownTyper() => shownWindow >= 0 && shownWindow < typer.Length ? typer[shownWindow] : null;

    /// <summary>Advances to the next line once the shown one has finished typing (and its 0.3 s have passed).</summary>
    public new void Clock()
    {
        if (eventEndFlg || !clickFlg)
            return;
        clickFlg = false;
        nextNum = NowNum + 1;
        CancelInvoke(nameof(TextFinishOnFlgDo));
        StorySound.Play(32);
    }

    /// <summary>Advances without the checks and the sound (a command that moves on by itself).</summary>
    public void StartClick()
    {
        clickFlg = false;
        nextNum = NowNum + 1;
        CancelInvoke(nameof(TextFinishOnFlgDo));
    }

    /// <summary>Bound to the end of every window's typing.</summary>
    public void TextFinishOnFlg()
    {
        if (clickFlg || textFinishFlg || eventEndFlg)
            return;
        CancelInvoke(nameof(TextFinishOnFlgDo));
        if (tmpSide != NowNum)
        {
            Invoke(nameof(TextFinishOnFlgDo), TapGap, TextFinishOnFlgDo);
            textFinishFlg = true;
        }
        tmpSide = NowNum;
    }

    public void TextFinishOnFlgDo()
    {
        clickFlg = true;
        textFinishFlg = false;
    }

    /// <summary>The first call only marks the first text; later calls finish the current line's typing.</summary>
    public void TextFinish()
    {
        if (!farstTextFlg)
        {
            farstTextFlg = true;
            return;
        }
        var t = ShownTyper();
        if (t != null && t.IsTyping)
            t.Finish();
    }

    /// <summary>Shows the requested line in window <paramref name="side"/> and starts its typing.</summary>
    public void TalkEffect(int side)
    {
        if (side < 0 || side >= text.Length || text[side] == null)
            return;
        var t = typer[side];
        if (t != null && t.IsTyping)
            t.Finish();
        if (t != null)
            t.enabled = true;
        for (var i = 0; i < textWindow.Length; i++)
            textWindow[i]?.SetActive(i == side);
        var lines = CurrentLines;
        text[side]!.text = lines[nextNum, 0];
        shownWindow = side;
        if (!English)
        {
            var s = side >= 3 ? side - 3 : side;
            if (s != 2)
            {
                var speaker = int.Parse(lines[nextNum, 2], System.Globalization.CultureInfo.InvariantCulture);
                for (var i = 0; i < namePlate.Length; i++)
                    namePlate[i]?.SetActive(false);
                if (speaker != -1)
                {
                    var name = EventData.SpeakerName(speaker);
                    if (nameLabel[s] != null && name != null)
                    {
                        nameLabel[s]!.text = name;
                        if (namePlateSprite[s] != null)
                            namePlateSprite[s]!.color = speaker == EventData.DemonLordSpeaker ? StoryLayout.DemonPlateFill
                                : s == 0 ? StoryLayout.PlateFill : StoryLayout.PlateFillRight;
                        namePlate[s]?.SetActive(true);
                    }
                    Pose(s, StoryClipLengths.Talk);
                    Pose(1 - s, StoryClipLengths.IdleRelax);
                }
            }
            else
            {
                for (var i = 0; i < namePlate.Length; i++)
                    namePlate[i]?.SetActive(false);
            }
        }
        t?.Play();
    }

    private void Pose(int side, string state)
    {
        var fig = instanceObj[side]?.GetComponent<StoryFigure>();
        fig?.animator?.CrossFade(state, 0.35f);
    }

    /// <summary>Ends the event: the store is written and the battle comes back after the black.</summary>
    public void EventEnd()
    {
        GlobalParam.storyMissonID = -1;
        SaveData.Flush();
        blackEff?.PlayForward();
        Invoke(nameof(SeanChangeMain), SceneChangeDelay, SeanChangeMain);
    }

    public void SkipButton()
    {
        if (eventEndFlg)
            return;
        EventEnd();
        eventEndFlg = true;
        StorySound.Play(0);
    }

    public void SeanChangeMain() => Scene.Loop.LoadScene(GameBoot.BattleScene);

    public void SeanChangeEnding()
    {
        GlobalParam.nextStep = STEP.TITLE;
        Scene.Loop.LoadScene(GameBoot.EndingEventScene);
    }

    private void RunCues(int line)
    {
        if (English)
            return;
        var cues = EventData.storyCues;
        while (_cueCount < cues.GetLength(0) && cues[_cueCount, 0] < line)
            _cueCount++;
        for (; _cueCount < cues.GetLength(0) && cues[_cueCount, 0] == line; _cueCount++)
        {
            var side = cues[_cueCount, 2];
            switch (cues[_cueCount, 1])
            {
                case 0: ShowDogon(side); break;
                case 1: HideDragon(); break;
                case 2: HolyLightOn(); break;
                case 3: ShakeFlgOn(); break;
                case 4: ShakeFlgDown(); break;
            }
        }
    }
}
