using System.Globalization;
using Brunmarch.Engine.Storage;
using Brunmarch.Platform;

namespace Brunmarch.Rules;

/// <summary>
/// What each key family of the store may hold, and the repair of a value it may not. A key no
/// family names (an older or newer version's) is left alone. The families and their repairs are
/// listed in docs/save.md.
/// </summary>
public static class SaveRules
{
    /// <summary>No play reaches an area (or a prestige count) beyond this.</summary>
    public const int MaxArea = 1_000_000;

    /// <summary>
    /// No play counts this far (kills, boxes, points); the headroom above it keeps the game's own
    /// increments from wrapping around.
    /// </summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>A counter is refused only past this, so the game's own counting on from <see cref="MaxCount"/> stays valid.</summary>
    public const int CountLimit = int.MaxValue / 2;

    /// <summary>No play reaches a unit level beyond this.</summary>
    public const double MaxUnitLevel = 100_000;

    /// <summary>No play reaches a skill, class-ability or prestige-power level beyond this where the tables set no maximum.</summary>
    public const int MaxOpenLevel = 1_000_000;

    public const int RosterSlots = 6;
    public const int ItemSlots = 65;
    public const int EnemyWaves = 4;
    public const int EnemySlots = 32;
    public const int Formations = 6;
    public const int Missions = 12;
    public const int MissionStages = 5;
    public const int TutorialPages = 14;
    public const int Spells = 3;

    /// <summary>The highest background a normal area chooses (boss areas choose theirs from the area).</summary>
    public const int MaxBackObj = 42;

    private static readonly string[] Flags01 =
    {
        SaveKeys.LoseBattleFlg, SaveKeys.SocialWindowFlg, SaveKeys.LowCostFlg, SaveKeys.DamageEffFlg, SaveKeys.ShowEffFlg, SaveKeys.AreaSkipFlg, SaveKeys.EndWinCount,
    };

    private static readonly string[] PresenceFlags =
    {
        SaveKeys.OpningEvenEndFlg, SaveKeys.Sinin, SaveKeys.CheckTyutorealFlg, SaveKeys.PrestagePointAddFlg,
        SaveKeys.NewKeisannsikiFlg, SaveKeys.NewKeisannsikiFlg2,
    };

    private static readonly string[] Counters = { SaveKeys.WinCount, SaveKeys.GetItemCount, SaveKeys.ADCount, SaveKeys.PrestagePoint, SaveKeys.ParkPoint };

    private static readonly string[] Areas = { SaveKeys.ClearArea, SaveKeys.PreStageNum, SaveKeys.SpecialTorejyar };

    private static readonly string[] Wallet = { SaveKeys.HaveGold, SaveKeys.HaveSkillPoint, SaveKeys.SleepBunasGold };

    // Stamps whose creator writes the current moment, and those whose creator writes "0" (never).
    private static readonly string[] StampsNow = { SaveKeys.SleepBunasTime, SaveKeys.AreaSkipTime, SaveKeys.DamageBurstTime };
    private static readonly string[] StampsNever = { SaveKeys.GetLoginBunasTime, SaveKeys.PrestageTime, SaveKeys.BurstRetyageTime };

    /// <summary>The finding for one stored value, or null when the game can use it as it is.</summary>
    public static SaveFinding? Check(string key, StoredValue value, long nowTicks)
    {
        if (Array.IndexOf(Areas, key) >= 0 || key == SaveKeys.GiftMissonProgress8 || key == SaveKeys.GiftMissonProgress9)
            return IntIn(key, value, 0, MaxArea);
        if (Array.IndexOf(Counters, key) >= 0)
            return Count(key, value);
        if (Array.IndexOf(Flags01, key) >= 0)
            return IntIn(key, value, 0, 1);
        if (Array.IndexOf(PresenceFlags, key) >= 0)
            return value.Kind == StoredKind.Int ? null : SaveFinding.Set(key, "holds " + Show(value) + ", not a flag", StoredValue.Of(1));
        if (Array.IndexOf(Wallet, key) >= 0)
            return Big(key, value, 0, double.MaxValue, "0");
        if (Array.IndexOf(StampsNow, key) >= 0)
            return Stamp(key, value, nowTicks);
        if (Array.IndexOf(StampsNever, key) >= 0)
            return Stamp(key, value, 0);
        switch (key)
        {
            case SaveKeys.EndEventID: return IntIn(key, value, 0, EventData.eventCntorrolData.GetLength(0));
            case SaveKeys.FromationID: return IntIn(key, value, 0, Formations - 1, 0);
            case SaveKeys.BackObjID: return IntIn(key, value, -1, MaxBackObj, -1);
            case SaveKeys.TmpBackObjID: return IntIn(key, value, -1, MaxBackObj, -1);
            case SaveKeys.FormertionID: return EnemyRoll(key, value, 0, EnemyData.FarstEnemyPosData.GetLength(0) - 1, 0);
            case SaveKeys.BurstTime: return FloatIn(key, value, 0f, GlobalParam.BurstBaseLimit + MaxOpenLevel);
            case SaveKeys.MissionMember: return MissionMember(key, value);
            case SaveKeys.PlayTime: return Big(key, value, 0, PlayRecorder.MaxPlaySeconds, "0");
            case SaveKeys.BestAreaCurve:
                return value.Kind == StoredKind.String && BestAreaCurve.TryParse(value.StringValue!, out _)
                    ? null : SaveFinding.Set(key, "holds " + Show(value) + ", no curve", StoredValue.Of(""));
            case SaveKeys.Sound:
                return value.Kind == StoredKind.String && value.StringValue is "On" or "Off"
                    ? null : SaveFinding.Set(key, "holds " + Show(value) + ", neither On nor Off", StoredValue.Of("On"));
        }
        return CheckFamily(key, value, nowTicks);
    }

    private static SaveFinding? CheckFamily(string key, StoredValue value, long nowTicks)
    {
        var units = UnitData.UnitDatas.GetLength(0);
        var skills = SkillData.SkillDatas.GetLength(0);
        if (Indexed(key, SaveKeys.Stem.GiftMissonProgress, Missions, out _))
            return Count(key, value);
        if (Indexed(key, SaveKeys.Stem.GiftMissonClear, Missions, out _))
            return IntIn(key, value, 0, MissionStages);
        if (Indexed(key, SaveKeys.Stem.TrainingTyutorealFlg, TutorialPages, out _))
            return IntIn(key, value, 0, 1);
        if (Indexed(key, SaveKeys.Stem.EnemyDataGetFlg, EnemyWaves, out _))
            return IntIn(key, value, 0, 1, 0);
        if (Indexed(key, SaveKeys.Stem.BossEnemyID, EnemyWaves, out _))
            return EnemyRoll(key, value, 0, units - 1, EnemyData.BossMonsterEncountData[0, 0]);
        if (Indexed2(key, SaveKeys.Stem.AreaEnemyID, EnemySlots, EnemyWaves, out _, out _) ||
            Indexed2(key, SaveKeys.Stem.FarstEnemyID, EnemySlots, EnemyWaves, out _, out _))
            return EnemyRoll(key, value, -1, units - 1, -1);
        if (Indexed(key, SaveKeys.Stem.UnitLevel, RosterSlots, out _))
            return Big(key, value, 1, MaxUnitLevel, "1");
        if (Indexed(key, SaveKeys.Stem.UnitSkillMaxNum, RosterSlots, out _))
            return IntIn(key, value, 0, skills, 0);
        if (Indexed2(key, SaveKeys.Stem.UnitSkillID, RosterSlots, skills, out _, out _))
            return IntIn(key, value, 0, skills - 1, 0);
        if (Indexed2(key, SaveKeys.Stem.UnitItem, RosterSlots, 2, out _, out _))
            return IntIn(key, value, -1, ItemSlots - 1, -1);
        if (Indexed(key, SaveKeys.Stem.SkillLevel, skills, out var skill))
            return IntIn(key, value, 0, skill < UnitData.ClassSkillData.GetLength(0) ? LevelCap(UnitData.ClassSkillData[skill, 1]) : MaxOpenLevel);
        if (Indexed(key, SaveKeys.Stem.UnitAbirtyLevel, UnitData.ClassAbirtyDetealData.GetLength(0), out _))
            return IntIn(key, value, 0, MaxOpenLevel);
        if (Indexed(key, SaveKeys.Stem.PrestagePower, UnitData.PrestagePowerData.GetLength(0), out var power))
            return IntIn(key, value, 0, LevelCap(UnitData.PrestagePowerData[power, 7]));
        if (Indexed(key, SaveKeys.Stem.ProtectionItem, ItemSlots, out _))
            return value.Kind == StoredKind.Int ? null : SaveFinding.Set(key, "holds " + Show(value) + ", not a flag", StoredValue.Of(1));
        if (Indexed(key, SaveKeys.Stem.ItemData, ItemSlots, out _))
            return ItemRecord(key, value);
        if (Indexed(key, SaveKeys.Stem.MagicRetyageTime, Spells, out _))
            return Stamp(key, value, nowTicks);
        return null;
    }

    private static int LevelCap(int tableMax) => tableMax > 0 ? tableMax : MaxOpenLevel;

    /// <summary>The value as the log and the import's refusal show it (long texts cut).</summary>
    public static string Show(StoredValue v) => v.Kind switch
    {
        StoredKind.Int => v.IntValue.ToString(CultureInfo.InvariantCulture),
        StoredKind.Float => "float " + v.FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => "\"" + (v.StringValue!.Length > 40 ? v.StringValue[..40] + "…(" + v.StringValue.Length.ToString(CultureInfo.InvariantCulture) + " characters)" : v.StringValue) + "\"",
    };

    private static SaveFinding? Count(string key, StoredValue value) =>
        value.Kind == StoredKind.Int && value.IntValue > CountLimit
            ? SaveFinding.Set(key, "holds " + Show(value) + ", out of its range", StoredValue.Of(MaxCount))
            : IntIn(key, value, 0, CountLimit);

    private static SaveFinding? IntIn(string key, StoredValue value, int min, int max, int? outOfRange = null)
    {
        if (value.Kind == StoredKind.Int)
        {
            if (value.IntValue >= min && value.IntValue <= max)
                return null;
            var repaired = outOfRange ?? (value.IntValue < min ? min : max);
            return SaveFinding.Set(key, "holds " + Show(value) + ", out of its range", StoredValue.Of(repaired));
        }
        // The wrong kind: a number that says the same in the right kind is kept.
        var fallback = outOfRange ?? Math.Clamp(0, min, max);
        var converted = AsWhole(value) is { } n && n >= min && n <= max ? (int)n : fallback;
        return SaveFinding.Set(key, "holds " + Show(value) + ", not an int", StoredValue.Of(converted));
    }

    private static long? AsWhole(StoredValue value)
    {
        if (value.Kind == StoredKind.Float && float.IsFinite(value.FloatValue) && value.FloatValue == MathF.Round(value.FloatValue) &&
            Math.Abs(value.FloatValue) < 1e9f)
            return (long)value.FloatValue;
        if (value.Kind == StoredKind.String &&
            long.TryParse(value.StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            return n;
        return null;
    }

    private static SaveFinding? FloatIn(string key, StoredValue value, float min, float max)
    {
        if (value.Kind == StoredKind.Float && float.IsFinite(value.FloatValue) && value.FloatValue >= min && value.FloatValue <= max)
            return null;
        var repaired = value.Kind == StoredKind.Float && float.IsFinite(value.FloatValue) && value.FloatValue > max ? max : min;
        return SaveFinding.Set(key, "holds " + Show(value) + ", not a number in its range", StoredValue.Of(repaired));
    }

    private static SaveFinding? Big(string key, StoredValue value, double min, double max, string created)
    {
        var v = double.NaN;
        switch (value.Kind)
        {
            case StoredKind.String:
                // Empty reads as 0, which is what an empty wallet holds.
                if (value.StringValue!.Length == 0 && created == "0")
                    return null;
                if (!double.TryParse(value.StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out v))
                    v = double.NaN;
                else if (double.IsFinite(v) && v >= min && v <= max)
                    return null;
                break;
            case StoredKind.Int:
                v = value.IntValue;
                break;
            case StoredKind.Float:
                v = value.FloatValue;
                break;
        }
        // A number of the wrong kind or beyond the range keeps what it says, held to the range; the rest is the creator's value.
        var repaired = double.IsFinite(v) ? SaveData.BigNumberText(Math.Clamp(v, min, max)) : created;
        return SaveFinding.Set(key, "holds " + Show(value) + ", not a number in its range", StoredValue.Of(repaired));
    }

    private static SaveFinding? Stamp(string key, StoredValue value, long created)
    {
        if (value.Kind == StoredKind.String &&
            long.TryParse(value.StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var t) &&
            TimeStamps.IsValid(t))
            return null;
        return SaveFinding.Set(key, "holds " + Show(value) + ", not a time stamp", StoredValue.Of(SaveData.TicksText(created)));
    }

    /// <summary>A bad value of the stored enemy roll: the roll of its wave is made anew, as its creator does after an area clear.</summary>
    private static SaveFinding? EnemyRoll(string key, StoredValue value, int min, int max, int repaired)
    {
        if (value.Kind == StoredKind.Int && value.IntValue >= min && value.IntValue <= max)
            return null;
        var wave = key == SaveKeys.FormertionID ? 0 : key[^1] - '0';
        return new SaveFinding(key, "holds " + Show(value) + ", no row of its table", new[]
        {
            new KeyValuePair<string, StoredValue?>(key, StoredValue.Of(repaired)),
            new KeyValuePair<string, StoredValue?>(SaveKeys.EnemyDataGetFlg(wave), StoredValue.Of(0)),
        });
    }

    /// <summary>Six unit ids, each a class of its own slot's character or -1 (empty); a bad piece becomes -1.</summary>
    private static SaveFinding? MissionMember(string key, StoredValue value)
    {
        var classes = UnitData.ClassSkillData.GetLength(0);
        var text = value.Kind == StoredKind.String ? value.StringValue! : "";
        if (!SaveData.TryParseIntList(text, out var ids) || ids.Length < RosterSlots)
            ids = Array.Empty<int>();
        var repaired = new int[RosterSlots];
        var bad = ids.Length == 0 || ids.Length > RosterSlots + 1 || ids.Length == RosterSlots + 1 && ids[RosterSlots] != -1;
        for (var u = 0; u < RosterSlots; u++)
        {
            var id = u < ids.Length ? ids[u] : -2;
            var fits = id == -1 || id >= 4 * u && id < 4 * u + 4 && id < classes;
            repaired[u] = fits ? id : -1;
            bad |= !fits;
        }
        if (!bad)
            return null;
        var list = SaveData.IntListText(repaired);
        return SaveFinding.Set(key, "holds " + Show(value) + ", not the party's classes", StoredValue.Of(list[..^1]));
    }

    /// <summary>An item record the game cannot read is repaired to a plain item of its base kind when that is known, else a plain sword.</summary>
    private static SaveFinding? ItemRecord(string key, StoredValue value)
    {
        var text = value.Kind == StoredKind.String ? value.StringValue! : "";
        if (SaveData.TryParseIntList(text, out var v) && v.Length == GetState.ItemRecordLength + 1 && v[^1] == -1 && GetState.IsReadableItemRecord(v))
            return null;
        return SaveFinding.Set(key, "holds " + Show(value) + ", not an item record", StoredValue.Of(SaveData.IntListText(GetState.PlainItemRecord())));
    }

    /// <summary>A key of a family: the stem and one decimal index below <paramref name="count"/>, no leading zeros.</summary>
    public static bool Indexed(string key, string stem, int count, out int index)
    {
        index = -1;
        return key.StartsWith(stem, StringComparison.Ordinal) && Index(key.AsSpan(stem.Length), count, out index);
    }

    private static bool Indexed2(string key, string stem, int count1, int count2, out int a, out int b)
    {
        a = b = -1;
        if (!key.StartsWith(stem, StringComparison.Ordinal))
            return false;
        var rest = key.AsSpan(stem.Length);
        var bar = rest.IndexOf('_');
        return bar > 0 && Index(rest[..bar], count1, out a) && Index(rest[(bar + 1)..], count2, out b);
    }

    private static bool Index(ReadOnlySpan<char> digits, int count, out int index)
    {
        index = -1;
        if (digits.Length == 0 || digits.Length > 9 || digits.Length > 1 && digits[0] == '0')
            return false;
        foreach (var c in digits)
            if (c < '0' || c > '9')
                return false;
        index = int.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
        return index < count;
    }
}
