namespace Brunmarch.State;

/// <summary>The game phase. Several members are never set; they keep their numbers for the saved order.</summary>
public enum STEP
{
    NONE = -1,
    TITLE = 0,
    BATTLELOSE = 1,
    BATTLEWIN = 2,
    GAMESTART = 3,
    MOVE = 4,
    BATTLE = 5,
    BATTLESTANDY = 6,
    BATTLEEND = 7,
    STOP = 8,
    TIMEOVER = 9,
    QUESTCLEAR = 10,
    JUGEWAIT = 11,
    WINMOVE = 12,
    MENUE = 13,
    TURTREAL = 14,
    NUM = 15,
}
