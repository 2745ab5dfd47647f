using System.Numerics;

namespace Brunmarch.State;

/// <summary>
/// The one process-wide state record. Every part of the game reads and writes it directly on the
/// main thread; the values that survive a restart are mirrored into the store by their writers.
/// </summary>
public static partial class GlobalParam
{
    // Phase and window guards
    public static STEP nowStep;
    public static STEP nextStep;
    public static bool menuOpenFlg;
    public static bool WindowOpenFlg;
    public static bool WindowOpenFlg2;
    public static bool WindowOpenFlg3;
    public static bool WindowOpenFlg4;
    public static bool prestageFlg;

    // Wallet and language
    public static int langage;
    public static bool audioFlg;
    public static double haveGold;
    public static double haveSkillPoint;

    // Area and wave
    public static int areaID;
    public static int waveNum;
    public static int floorBetween;
    public static int DragonBattleNum;
    public static bool BossFlg;
    public static int gameTime;
    public static int prestageArea;
    public static int storyMissonID;
    public static int assalutNunitBetween;

    // Spirit-magic charge and deployment
    public static int nowCost;
    public static int maxCost;
    public static float addCostTime;
    public static int choiceUnit;
    public static int playerPartyNum;
    public static int maxPartyNum;
    public static int baseUnitNum;
    public static int nowUnitNum;
    public static int maxUnitNum;
    public static int[] instanceUnitNum = null!;
    public static float[] unitRecoverTime = null!;
    public static float[] addUnitRecoverTime = null!;

    // Positions on the battlefield (world units along x)
    public static Vector3 PlayerBossPos;
    public static Vector3 EnemyBossDefaltPos;
    public static Vector3 EnemyBossPos;
    public static float EnemyEndPosX;
    public static float enemyObjMargin;
    public static float playerFlontPos;

    // Ability accumulators
    public static int[,] unitAbrty = null!;
    public static int[] prestageAbrty = null!;
    public static int[] formationAbirty = null!;

    // Timers and speed
    public static float gameSpeed;
    public static float burstTime;

    /// <summary>The boost's budget without the prestige power that lengthens it.</summary>
    public const float BurstBaseLimit = 120f;

    public static float goldRasuTime;
    public static float bomFextivalTime;
    public static double[] magicRetyageTime = null!;
    public static float HPHealTime;
    public static float addHPHealTime;
    public static int youseiTime;

    // Items and rewards
    public static int maxHaveItemNum;
    public static int maxItemDataNum;
    public static int itemHaveNum;
    public static int tmpItemLevel;
    public static bool loginBunasFlg;
    public static bool adTorejyarFlg;
    public static bool adShowFlg;
    public static bool addMemberFlg;
    public static bool formationFlg;

    // Fields other parts name
    public static int killCount;
    public static int nowEnemyTotalCost;
    public static int bomCount;
    public static int cannonLevel;
    public static int rank;
    public static bool torejyarNewFlg;
    public static bool tyutorealFlg;
    public static int tyutorealID;
    public static int[]? baseState;
    public static bool CallUnitModeFlg;
    public static bool showEffectFlg;
    public static bool singInFlg;
    public static bool interSticalFlg;

    /// <summary>The return checks (login bonus, time away) have run once since the game was launched.</summary>
    public static bool launchChecksDone;

    /// <summary>Tutorial pages asked for while the screen was busy, first asked first.</summary>
    public static readonly List<int> tyutorealWaiting = new();

    /// <summary>The store the start-up check last went through (it checks each store once).</summary>
    public static Brunmarch.Engine.Storage.IKeyValueStore? auditedStore;

    /// <summary>The boost is on (<c>GameControoler.BurstFlg</c>).</summary>
    public static bool burstFlg;

    /// <summary>Fairy taps in a row that paid the plain bonus (<c>GameControoler.ADMoviewViewCount</c>).</summary>
    public static int adMoviewViewCount;

    static GlobalParam() => Reset();

    /// <summary>Every field back to its process-start value.</summary>
    public static void Reset()
    {
        auditedStore = null;
        nowStep = STEP.TITLE;
        nextStep = STEP.TITLE;
        menuOpenFlg = false;
        WindowOpenFlg = false;
        WindowOpenFlg2 = false;
        WindowOpenFlg3 = false;
        WindowOpenFlg4 = false;
        prestageFlg = false;

        langage = 0;
        audioFlg = false;
        haveGold = 0;
        haveSkillPoint = 0;

        areaID = 0;
        waveNum = 0;
        floorBetween = 1;
        DragonBattleNum = 25;
        BossFlg = false;
        gameTime = 400;
        prestageArea = 50;
        storyMissonID = 0;
        assalutNunitBetween = 5;

        nowCost = 0;
        maxCost = 0;
        addCostTime = 0f;
        choiceUnit = 0;
        playerPartyNum = 6;
        maxPartyNum = 6;
        baseUnitNum = 8;
        nowUnitNum = 0;
        maxUnitNum = 0;
        instanceUnitNum = null!;
        unitRecoverTime = null!;
        addUnitRecoverTime = null!;

        PlayerBossPos = new Vector3(-15.5f, 0f, 3.8f);
        EnemyBossDefaltPos = new Vector3(-3f, 0f, 3.8f);
        EnemyBossPos = Vector3.Zero;
        EnemyEndPosX = 5.0f;
        enemyObjMargin = 6.5f;
        playerFlontPos = -100.0f;

        unitAbrty = new int[6, 30];
        prestageAbrty = new int[54];
        formationAbirty = new int[52];

        gameSpeed = 1.0f;
        burstTime = 0f;
        goldRasuTime = 0f;
        bomFextivalTime = 0f;
        magicRetyageTime = new double[3];
        HPHealTime = 0.1f;
        addHPHealTime = 0f;
        youseiTime = 0;

        maxHaveItemNum = 50;
        maxItemDataNum = 65;
        itemHaveNum = 0;
        tmpItemLevel = 0;
        loginBunasFlg = false;
        adTorejyarFlg = false;
        adShowFlg = false;
        addMemberFlg = false;
        formationFlg = false;

        killCount = 0;
        nowEnemyTotalCost = 0;
        bomCount = 0;
        cannonLevel = 0;
        rank = 0;
        torejyarNewFlg = false;
        tyutorealFlg = false;
        tyutorealID = 0;
        baseState = null;
        CallUnitModeFlg = false;
        showEffectFlg = false;
        singInFlg = false;
        interSticalFlg = false;
        launchChecksDone = false;
        burstFlg = false;
        adMoviewViewCount = 0;
        tyutorealWaiting.Clear();
    }
}
