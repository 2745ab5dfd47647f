using Brunmarch.Engine.Time;

namespace Brunmarch.Hud;

/// <summary>
/// The two save values an empty slot's button follows (how far the story went, how far the hire
/// mission went), read once a frame for the whole row instead of twice by every empty slot.
/// </summary>
public sealed class SlotJoinReadout
{
    private long _frame = -1;

    public int EndEventID { get; private set; }

    public int HireProgress { get; private set; }

    public void Read(GameClock clock)
    {
        if (clock.FrameCount == _frame)
            return;
        _frame = clock.FrameCount;
        EndEventID = SaveData.GetInt(SaveKeys.EndEventID);
        HireProgress = SaveData.GetInt(SaveKeys.GiftMissonProgress8);
    }
}
