namespace Brunmarch.Data;

/// <summary>The 91 combatant skills and the recharge of the three spirit abilities.</summary>
public static class SkillData
{
    /// <summary>
    /// One row per skill id. Columns: 0 shot row, 1 form (0 projectile, 1 self, 2 target),
    /// 2 when (0 attacking, 1 walking, 2 both), 3 cooldown s, 4 search radius (1/10 unit),
    /// 5 attack motion, 6 search offset, 7 chance %, 8 growth per level. Rows 24-90 are enemy skills.
    /// </summary>
    public static readonly int[,] SkillDatas =
    {
        {  16, 2, 0,  6,  0, 1, 0, 100,  20 }, // 0 Heavy Slash
        {  17, 1, 2, 10,  0, 0, 0, 100,   5 }, // 1 First Aid
        {  18, 0, 2, 22, 30, 0, 0, 100,   5 }, // 2 Go Go Attack
        {  19, 0, 2, 24, 40, 1, 0, 100,  20 }, // 3 Divine Sword
        {  20, 1, 0,  8,  0, 1, 0, 100,  10 }, // 4 Rapid Arrow
        {  21, 0, 2, 10, 40, 1, 0, 100,  25 }, // 5 Paralysis Arrow
        {  22, 0, 2, 21, 50, 1, 0, 100,  10 }, // 6 Tornado Arrow
        {  23, 0, 2, 34, 40, 1, 0, 100, -10 }, // 7 Ice Blasting
        {  24, 1, 2, 12,  0, 0, 0, 100,   5 }, // 8 Hard Body
        {  25, 0, 2, 16, 10, 1, 0, 100,   6 }, // 9 Grand Break
        {  26, 0, 2, 34, 10, 1, 0, 100, -10 }, // 10 High Pressure
        {  27, 0, 2, 16, 10, 1, 0, 100,  30 }, // 11 Earth Crash
        {  28, 0, 2,  6, 50, 0, 0, 100,   4 }, // 12 Healing
        {  29, 0, 2, 15, 50, 0, 0, 100,   5 }, // 13 Super Healing
        {  30, 0, 2, 28, 50, 0, 0, 100,   5 }, // 14 Magic Barrier
        {  31, 0, 2, 35, 50, 0, 0, 100,   5 }, // 15 Healing Circle
        {  32, 1, 2, 10,  0, 0, 0, 100,   5 }, // 16 Fighting Spirit
        {  33, 0, 2, 12, 10, 1, 0, 100,   5 }, // 17 Spark-Edge
        {  34, 2, 0,  8,  0, 1, 0, 100,  50 }, // 18 Drain Dagger
        {  35, 0, 2, 18, 40, 1, 0, 100,  25 }, // 19 Shadow Slash
        {  36, 0, 2,  9, 50, 0, 0, 100,  20 }, // 20 Fireball
        {  37, 0, 2, 14, 50, 0, 0, 100,  25 }, // 21 Dark Flare
        {  38, 0, 2, 35, 50, 0, 0, 100,  10 }, // 22 Eruption
        {  39, 0, 2, 21, 50, 0, 0, 100,  50 }, // 23 Rock Glaive
        {  40, 2, 0,  7,  0, 1, 0,  20,   0 }, // 24 Poison-Bite
        {  41, 0, 2,  6, 40, 0, 0,  20,   0 }, // 25 Poison-Shot
        {  42, 0, 2,  9, 35, 0, 0,  20,   0 }, // 26 Poison-Bom
        {  43, 2, 0,  8,  0, 1, 0,  20,   0 }, // 27 Panic-Bite
        {  44, 0, 2,  8, 40, 0, 0,  20,   0 }, // 28 Panic-Shot
        {  45, 0, 2, 11, 35, 0, 0,  20,   0 }, // 29 Panic-Bom
        {  46, 2, 0,  8,  0, 1, 0,  20,   0 }, // 30 Paralize-Bite
        {  47, 0, 2,  8, 40, 0, 0,  20,   0 }, // 31 Paralize-Shot
        {  48, 0, 2, 10, 35, 0, 0,  20,   0 }, // 32 Paralyze-bom
        {  49, 1, 2, 11,  0, 0, 0,  20,   0 }, // 33 Heat up
        {  50, 0, 2, 17, 10, 0, 0,  20,   0 }, // 34 Roar
        {  51, 0, 2, 25, 10, 0, 0,  20,   0 }, // 35 Roar of Anger
        {  52, 2, 0,  9,  0, 0, 0,  20,   0 }, // 36 Vacuum
        {  53, 0, 0, 12, 15, 0, 0,  20,   0 }, // 37 Sand Attack
        {  54, 0, 0, 17, 15, 0, 0,  20,   0 }, // 38 sand Blast
        {  55, 1, 2,  9,  0, 0, 0,  20,   0 }, // 39 Stubborn Heart
        {  56, 1, 2, 18,  0, 0, 0,  20,   0 }, // 40 Treasure Soul
        {  57, 0, 2, 18, 10, 0, 0,  20,   0 }, // 41 Treasure Festival
        {  58, 0, 2,  6, 40, 0, 0,  20,   0 }, // 42 Glowing Eyes
        {  59, 0, 2,  8, 30, 0, 0,  20,   0 }, // 43 Dark Fog
        {  60, 0, 2,  8, 50, 0, 0,  20,   0 }, // 44 Evil Wave
        {  61, 2, 0,  9,  0, 1, 0,  20,   0 }, // 45 Poison-Bite
        {  62, 0, 0, 10, 10, 0, 0,  20,   0 }, // 46 Toxin Fog
        {  63, 0, 0, 12, 30, 0, 0,  20,   0 }, // 47 Poison Mucus
        {  64, 2, 0,  9,  0, 1, 0,  20,   0 }, // 48 Paralize-Bite
        {  65, 0, 0, 11, 10, 0, 0,  20,   0 }, // 49 Paralize-Breath
        {  66, 0, 0, 14, 10, 0, 0,  20,   0 }, // 50 Paralize-Blast
        {  67, 2, 0,  8,  0, 1, 0,  20,   0 }, // 51 Drain
        {  68, 0, 0, 18, 10, 0, 0,  20,   0 }, // 52 Dark-Hand
        {  69, 0, 2, 13, 40, 0, 0,  20,   0 }, // 53 Soul Eat
        {  70, 1, 2,  8,  0, 0, 0,  20,   0 }, // 54 Photosynthesis
        {  71, 0, 2,  8, 10, 0, 0,  20,   0 }, // 55 Forest Grace
        {  72, 0, 2, 12, 10, 0, 0,  20,   0 }, // 56 Shine of the Forest
        {  73, 1, 0,  6,  0, 1, 0,  20,   0 }, // 57 Poke
        {  74, 1, 0,  8,  0, 1, 0,  20,   0 }, // 58 Powerful Poke
        {  75, 1, 0, 10,  0, 1, 0,  20,   0 }, // 59 Raging Storm
        {  76, 0, 2, 10, 40, 0, 0,  20,   0 }, // 60 Sonic Wave
        {  77, 0, 2, 13, 30, 0, 0,  20,   0 }, // 61 Devil Howling
        {  78, 0, 2, 15, 50, 0, 0,  20,   0 }, // 62 Supersonic Wave
        {  79, 1, 2, 12,  0, 0, 0,  20,   0 }, // 63 Motivation UP
        {  80, 0, 2, 14, 10, 0, 0,  20,   0 }, // 64 Cactus Juice
        {  81, 0, 2, 21, 10, 0, 0,  20,   0 }, // 65 Miracle Cactus Juice
        {  82, 0, 2,  7, 40, 0, 0,  20,   0 }, // 66 Devil Ball
        {  83, 0, 2,  9, 30, 0, 0,  20,   0 }, // 67 Devil Ring
        {  84, 0, 2, 10, 50, 0, 0,  20,   0 }, // 68 Devil Flare
        {  85, 0, 2, 23, 50, 0, 0,  30,   0 }, // 69 Fire Bless
        {  86, 0, 2, 19, 30, 0, 0,  30,   0 }, // 70 Poison Bless
        {  87, 0, 2, 19, 30, 0, 0,  30,   0 }, // 71 Chaos Bless
        {  88, 0, 2,  7, 40, 0, 0,  20,   0 }, // 72 Ghost Shield
        {  89, 0, 2, 11, 40, 0, 0,  20,   0 }, // 73 Ghost Barrier
        {  90, 0, 2, 18, 50, 0, 0,  20,   0 }, // 74 Ghost Wall
        {  91, 2, 0, 15,  0, 1, 0,  20,   0 }, // 75 Bind
        {  92, 0, 0, 17, 10, 0, 0,  20,   0 }, // 76 Mega Bind
        {  93, 0, 0, 25, 10, 0, 0,  20,   0 }, // 77 Gravity
        {  94, 1, 2, 18,  0, 0, 0,  20,   0 }, // 78 Rock Body
        {  95, 0, 2, 18, 10, 0, 0,  20,   0 }, // 79 Rock Armer
        {  96, 0, 2, 27, 10, 0, 0,  20,   0 }, // 80 Titan Heart
        {  97, 0, 2,  8, 40, 1, 0,  20,   0 }, // 81 Break Shot
        {  98, 0, 2, 13, 30, 1, 0,  20,   0 }, // 82 Dark Arrow
        {  99, 0, 2, 13, 50, 1, 0,  20,   0 }, // 83 Spark Shot
        { 100, 2, 0,  6,  0, 1, 0,  20,   0 }, // 84 Heavy Blow
        { 101, 0, 0,  8, 10, 0, 0,  20,   0 }, // 85 Mad Cutter
        { 102, 0, 0,  9, 30, 0, 0,  20,   0 }, // 86 Destroying Sword
        { 103, 0, 2,  6, 40, 0, 0,  20,   0 }, // 87 Healing
        { 104, 0, 2,  8, 40, 0, 0,  20,   0 }, // 88 Super Healing
        { 105, 0, 2, 12, 40, 0, 0,  20,   0 }, // 89 Mega Healing
        { 113, 0, 0, 21, 30, 0, 0,  30,   0 }, // 90 Death Wave
    };

    // Names repeat across ids; the id, not the name, identifies a skill.
    public static readonly string[] SkillNameJp =
    {
        "会心の一撃", // 0
        "応急手当て", // 1
        "イケイケモード", // 2
        "シャイニングソード", // 3
        "ラピッドアロー", // 4
        "パラライズアロー", // 5
        "トルネードアロー", // 6
        "アイスブラスト", // 7
        "ガッチリガード", // 8
        "グランドブレイク", // 9
        "ハイプレッシャー", // 10
        "アースクラッシュ", // 11
        "ヒール", // 12
        "オールヒール", // 13
        "プロテクション", // 14
        "ヒーリングサークル", // 15
        "気合い", // 16
        "スパークエッジ", // 17
        "ドレインダガー", // 18
        "シャドウスラッシュ", // 19
        "ファイアボール", // 20
        "ダークフレア", // 21
        "イラプション", // 22
        "ロックグレイブ", // 23
        "ポイズンバイト", // 24
        "ポイズンショット", // 25
        "ポイズンボム", // 26
        "コンフュバイト", // 27
        "コンフュショット", // 28
        "コンフュボム", // 29
        "パラライズバイト", // 30
        "パラライズショット", // 31
        "パラライズボム", // 32
        "ヒートアップ", // 33
        "雄叫び", // 34
        "怒りの雄叫び", // 35
        "丸呑み", // 36
        "サンドアタック", // 37
        "サンドブラスト", // 38
        "がめつい心", // 39
        "お宝魂", // 40
        "トレジャーフェスティバル", // 41
        "光る眼", // 42
        "黒い霧", // 43
        "邪悪な波動", // 44
        "毒噛みつき", // 45
        "毒霧", // 46
        "毒玉", // 47
        "麻痺噛みつき", // 48
        "パラライズブレス", // 49
        "パラライズブラスト", // 50
        "ドレイン", // 51
        "ダークハンド", // 52
        "バキュームソウル", // 53
        "光合成", // 54
        "森の恵み", // 55
        "森の神秘", // 56
        "突っつく", // 57
        "激しく突っつく", // 58
        "怒涛の突っつき", // 59
        "怪音波", // 60
        "イビルハウリング", // 61
        "超怪音波", // 62
        "やる気UP", // 63
        "サボテンジュース", // 64
        "ミラクルサボテンジュース", // 65
        "デビルボール", // 66
        "デビルリング", // 67
        "デビルフレア", // 68
        "ファイアブレス", // 69
        "ポイズンブレス", // 70
        "カオスブレス", // 71
        "ゴーストシールド", // 72
        "ゴーストバリア", // 73
        "ゴーストウォール", // 74
        "からみつく", // 75
        "グラビティ", // 76
        "グラビトーン", // 77
        "ガチガチボディ", // 78
        "ロックシールド", // 79
        "タイタンハート", // 80
        "ブレイクショット", // 81
        "ウィークネスアロー", // 82
        "スパークショット", // 83
        "痛恨の一撃", // 84
        "ぶった切り", // 85
        "滅殺剣", // 86
        "ヒール", // 87
        "オールヒール", // 88
        "スーパーヒール", // 89
        "邪悪な波動", // 90
    };

    public static readonly string[] SkillNameEn =
    {
        "Heavy Slash", // 0
        "First Aid", // 1
        "Go Go Attack", // 2
        "Divine Sword", // 3
        "Rapid Arrow", // 4
        "Paralysis Arrow", // 5
        "Tornado Arrow", // 6
        "Ice Blasting", // 7
        "Hard Body", // 8
        "Grand Break", // 9
        "High Pressure", // 10
        "Earth Crash", // 11
        "Healing", // 12
        "Super Healing", // 13
        "Magic Barrier", // 14
        "Healing Circle", // 15
        "Fighting Spirit", // 16
        "Spark-Edge", // 17
        "Drain Dagger", // 18
        "Shadow Slash", // 19
        "Fireball", // 20
        "Dark Flare", // 21
        "Eruption", // 22
        "Rock Glaive", // 23
        "Poison-Bite", // 24
        "Poison-Shot", // 25
        "Poison-Bom", // 26
        "Panic-Bite", // 27
        "Panic-Shot", // 28
        "Panic-Bom", // 29
        "Paralize-Bite", // 30
        "Paralize-Shot", // 31
        "Paralyze-bom", // 32
        "Heat up", // 33
        "Roar", // 34
        "Roar of Anger", // 35
        "Vacuum", // 36
        "Sand Attack", // 37
        "sand Blast", // 38
        "Stubborn Heart", // 39
        "Treasure Soul", // 40
        "Treasure Festival", // 41
        "Glowing Eyes", // 42
        "Dark Fog", // 43
        "Evil Wave", // 44
        "Poison-Bite", // 45
        "Toxin Fog", // 46
        "Poison Mucus", // 47
        "Paralize-Bite", // 48
        "Paralize-Breath", // 49
        "Paralize-Blast", // 50
        "Drain", // 51
        "Dark-Hand", // 52
        "Soul Eat", // 53
        "Photosynthesis", // 54
        "Forest Grace", // 55
        "Shine of the Forest", // 56
        "Poke", // 57
        "Powerful Poke", // 58
        "Raging Storm", // 59
        "Sonic Wave", // 60
        "Devil Howling", // 61
        "Supersonic Wave", // 62
        "Motivation UP", // 63
        "Cactus Juice", // 64
        "Miracle Cactus Juice", // 65
        "Devil Ball", // 66
        "Devil Ring", // 67
        "Devil Flare", // 68
        "Fire Bless", // 69
        "Poison Bless", // 70
        "Chaos Bless", // 71
        "Ghost Shield", // 72
        "Ghost Barrier", // 73
        "Ghost Wall", // 74
        "Bind", // 75
        "Mega Bind", // 76
        "Gravity", // 77
        "Rock Body", // 78
        "Rock Armer", // 79
        "Titan Heart", // 80
        "Break Shot", // 81
        "Dark Arrow", // 82
        "Spark Shot", // 83
        "Heavy Blow", // 84
        "Mad Cutter", // 85
        "Destroying Sword", // 86
        "Healing", // 87
        "Super Healing", // 88
        "Mega Healing", // 89
        "Death Wave", // 90
    };

    /// <summary>One row per spirit ability; column 2 is the recharge in seconds.</summary>
    public static readonly int[,] MagicDatas =
    {
        { 1, 20, 300 }, // beam cannon
        { 1, 20, 900 }, // gold rush
        { 1, 20, 600 }, // bomb festival
    };
}
