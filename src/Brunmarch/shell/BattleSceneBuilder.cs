/*
 * Assembles one battle scene in a single pass: it creates the nodes, attaches the controllers,
 * sets their references by hand, then lets the HUD, window and menu builders add their parts. The
 * controllers meet in bc, which several of those builders receive and through which they reach the
 * rest. The order matters, since later steps take objects that earlier ones returned. Nothing
 * already in the scene is looked up or reused, so each call adds a full new set.
 */
using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Shell;

/// <summary>Builds the battle scene: the controllers every load of an area needs, wired to each other.</summary>
public static class BattleSceneBuilder
{
    /// <summary>Camera x at the start of an area: the party's formation on the left, the boss on the right.</summary>
    public const float CameraStartX = -8.75f;

    public static void Build(Scene scene)
    {
        var root = scene.CreateNode("GameRoot");
        var game = root.AddComponent(new GameControoler());
        root.AddComponent(new PlayRecorder());

        var cameraNode = scene.CreateNode("Camera");
        cameraNode.position = new Vector3(CameraStartX, 0f, 0f);
        var camera = cameraNode.AddComponent(new SideCamera());

        // The ground the spell lands on: the whole line of both waves, the depth the fighters use.
        var ground = scene.CreateNode("Ground");
        ground.Tag = "Ground";
        // The radius of 2.6 around depth 3.8 gives a band from 1.2 to 6.4, so moving the node or
        // changing the radius shifts where the spell can land.
        ground.position = new Vector3(0f, 0f, 3.8f);
        ground.AddComponent(new CapsuleVolume
        {
            layer = BattleLayers.Ground,
            radius = 2.6f,
            start = new Vector2(-40f, 0f),
            end = new Vector2(40f, 0f),
        });

        var battle = scene.CreateNode("BattleControoler");
        var view = battle.AddComponent(new BattleView());
        var pool = battle.AddComponent(new PoolManerger());
        var result = battle.AddComponent(new ResultController());
        var addMember = battle.AddComponent(new AddMemberWindow());
        var tutorial = battle.AddComponent(new TyutorealControoler());
        var formation = battle.AddComponent(new FormationControoler());
        var prestige = battle.AddComponent(new PreStageWindow());
        var bc = battle.AddComponent(new BattleControoler());
        var units = battle.AddComponent(new UnitGenerate());
        var spell = battle.AddComponent(new SPAttackControoler());
        var caster = battle.AddComponent(new AutoCaster());
        var skillTexts = battle.AddComponent(new SkillTextBoard());
        var ads = battle.AddComponent(new ADController());
        battle.AddComponent(new ShearButtonScript());
        battle.AddComponent(new LeaderBoardController());

        // Wired only once the components exist, because references run both ways: bc holds units
        // and units holds bc.
        bc.unitGenerate = units;
        bc.battleView = view;
        bc.resultWindow = result;
        bc.cameraObj = camera;
        bc.poolManerger = pool;
        bc.preStageWindow = prestige;
        bc.gameControoler = game;
        bc.formationControoler = formation;
        bc.addMemberWindow = addMember;
        bc.tyutorealControoler = tutorial;
        units.battlecontrooler = bc;
        ads.battleControoler = bc;
        ads.gameControoler = game;
        // Takes the bar bc holds at this moment; a later assignment to bc.enemyHPBar would not
        // reach units.
        units.BossHPBar = bc.enemyHPBar;
        units.skillTextBoard = skillTexts;
        result.preStageWindow = prestige;
        spell.battleControoler = bc;
        spell.camera = camera;
        spell.shake = cameraNode.AddComponent(new ScreenShake { camera = camera });
        caster.spAttack = spell;
        caster.unitGenerate = units;
        // Gets only the scene and bc, so the fields of bc must be set before this call.
        BattleHudBuilder.Build(scene, bc);
        var heroes = HeroWindows.Build(scene, units, prestige);
        var skills = SkillWindows.Build(heroes);
        // Read after the HUD and hero windows are built, as both builders can reach units and its
        // panel.
        skillTexts.textPanel = units.TextPanel;

        var abilities = AbilityButtonPanel.Build(scene, bc, game);
        caster.magicControoler = abilities.magicControoler;
        tutorial.magicIcon = abilities.magicControoler.magicIcon;
        tutorial.resultWindow = result;
        var hands = TyutorealHandView.Build(scene, tutorial, camera);
        battle.AddComponent(new TyutorealStandIn { tutorial = tutorial, spell = spell, camera = camera });
        battle.AddComponent(new BattleKeys
        {
            magicControoler = abilities.magicControoler,
            gameControoler = game,
            unitGenerate = units,
        });

        // The window stack and the menu: above every screen of the battle.
        var menu = MenuBuilder.Build(scene, bc);
        // Second half of the skill windows: they were created from heroes before the menu existed,
        // and their views need it.
        skills.BuildViews(menu);
        ProgressionParts.Build(scene, bc, game, menu.stack, ads);
        hands.pagePanel = TyutorealWindow.Build(menu.stack, tutorial).Panel;
        HelpMarks.Add(menu);
        OutsideBuilder.Build(scene, menu, bc, ads);
        // No fields are set here: its Start finds the menu, training and prestige components in
        // the scene and starts no routine if one is missing. The flag is read on each build, so it
        // must be set before the scene loads.
        if (AutoPlayer.Enabled)
            scene.CreateNode("AutoPlayer").AddComponent(new AutoPlayer());
        TimeAwayHud.Build(scene, menu.stack, game, bc);
        StartNoticeWatch.Build(menu.stack);

        // Last, so its start finds the area the battle controller has just read.
        var sound = SoundController.Build(scene, battleMusic: true);
        // The switch is handed over when the slot reports its window built, so the subscription
        // has to come before that; until then this code leaves soundButton alone.
        menu.optionSlot.built += w =>
        {
            if (w is SettingWindow options)
                sound.soundButton = options.soundSwitch;
        };
    }
}
