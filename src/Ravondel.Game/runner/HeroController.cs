using Ravondel.Engine;

namespace Ravondel.Game.Runner;

/// <summary>
/// The player's runner: lanes, jumps, rolls, falls and landings, the clip played for the
/// power-ups carried, and what every contact with the track does to him. The same component
/// sits on every hero template; display copies on the menu pages run with physics removed.
/// </summary>
public sealed partial class HeroController : Component, CameraController.IFollowTarget, IGroundNear
{
    // Identity and display.
    public string idHero = "001";
    /// <summary>Body code used when attaching item models.</summary>
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero;
    public Picture? iconSale;
    public List<SceneObject> listObjectHide = new();
    public Template? modelIdelStun, modelIdelWin, modelIdelLose;
    /// <summary>0 for the run hero; 1 or more for a display copy (2 also without its shadow).</summary>
    public int onlyShowMenu;

    // Animation.
    public AnimationPlayer? aniHero;
    public AnimationClip? aniRunNormal, aniRunMagnet, aniRunSkis, aniRunSkisMagnet, aniRunRocket, aniRunRocketMagnet,
        aniRunCable, aniRunCableMagnet, aniRunJumper, aniRunBonus;
    public List<AnimationClip> aniJumpNormal = new(), aniJumpMagnet = new(), aniJumpSkis = new(), aniJumpSkisMagnet = new();
    public List<AnimationClip> aniJumpPower = new(), aniJumpMagnetPower = new(), aniJumpSkisPower = new(), aniJumpSkisMagnetPower = new();
    public List<AnimationClip> aniDownNormal = new(), aniDownMagnet = new(), aniDownSkis = new(), aniDownSkisMagnet = new();
    public AnimationClip? aniLeftNormal, aniLeftMagnet, aniLeftSkis, aniLeftSkisMagnet, aniLeftRocket, aniLeftRocketMagnet;
    public List<AnimationClip> aniLeftCable = new(), aniLeftCableMagnet = new();
    public AnimationClip? aniRightNormal, aniRightMagnet, aniRightSkis, aniRightSkisMagnet, aniRightRocket, aniRightRocketMagnet;
    public List<AnimationClip> aniRightCable = new(), aniRightCableMagnet = new();
    public AnimationClip? aniFallNormal, aniFallMagnet, aniFallSkis, aniFallSkisMagnet, aniFallRocket, aniFallCable, aniFallJumper;
    public AnimationClip? aniLeftSkisWall, aniRightSkisWall, aniLeftSkisWallMagnet, aniRightSkisWallMagnet;
    public AnimationClip? aniDieFront, aniDieBack, aniDieBackScene, aniDieCatch;
    public AnimationClip? aniMoveUp, aniMoveDown, aniDriver;
    public AnimationClip? aniIdleMenu, aniActionMenu, aniOhNoMenu;
    public AnimationClip? aniSideLeft, aniSideRight, aniCallSkis;
    /// <summary>Base clip speed.</summary>
    public float numSpeedAni = 3.0f;
    /// <summary>Kind of the clip playing now.</summary>
    public TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    /// <summary>The hero's mode: one of the run kinds.</summary>
    public TypeAniRun typeAniRun = TypeAniRun.runNormal;

    // Motion and tuning.
    public SceneObject? pointCheckRay;
    public SceneObject? pointShowHero;
    /// <summary>Lane width.</summary>
    public float moveLeftRight = 5.0f;
    public float speedMoveLeftRight = 1.0f;
    public float speedMoveBack = 1.0f;
    public float jumpNormalHeight = 5.0f, speedJumpNormal = 1.0f;
    public float jumpPowerHeight = 7.0f, speedJumpPower = 1.0f;
    public float jumpRocketHeight = 20.0f, speedJumpRocket = 1.0f;
    public float jumpJumperHeight = 20.0f, speedJumpJumper = 1.0f;
    public float jumpCableHeight = 20.0f, speedJumpCable = 1.0f;
    public float jumpBonusHeight = 10.0f, speedJumpBonus = 1.0f;
    public float balloonHeight = 100.0f, speedBalloonFly = 1.0f;
    /// <summary>Common factor of every movement speed and force.</summary>
    public float numSpeedAct = 2.0f;
    public SceneObject? mySkis;
    /// <summary>Child holding the hero's unit box collider.</summary>
    public SceneObject? myCollider;
    public float originScaleY = 1f, originScaleX = 1f, originPointY = 0.5f;

    public StatusHero statusHero = StatusHero.run;
    /// <summary>Buffered swipe: 0 none, 1 left, 2 right, 3 up, 4 down.</summary>
    public int addMoreMove;
    public bool isDown;

    public bool mesStartMove, doneMoveLeftRight = true, stopMoveLeftRight;
    public float speedMove = 1.0f;
    public int sightCheckMove = 1;

    public bool mesStartJump, doneJumpHero = true, checkFalling;
    public float speedJump = 1.0f, timeLerpJump = 100f, maxHeightJump = 100f, timeBeginJump;
    public float timeFallJumper = 2.0f, countTimeFallJumper;
    public float timeFallPower = 0.3f, countTimeFallPower;
    public float timeFallNormal = 0.2f, countTimeFallNormal;

    public bool hideMeshBonus { get; set; }
    public bool overBonusRoad;

    /// <summary>Longest time a stumble holds the world still: a bounce or a lane change that ends sooner ends it sooner.</summary>
    public float timeSlowCollider = 0.3f;

    public bool mesStartBack;
    public float speedBack = 1.0f;
    public bool doneBackHero = true;
    public int sightCheckBack = 1;

    /// <summary>Hoverboard wall jump: 0 none, 1 off a left wall, 2 off a right wall.</summary>
    public int handleJumpSkisWall;
    /// <summary>Position at the last lane centre the hero stood on.</summary>
    public Vector3 oldPointBefore;
    public int numberLaneOld, numberLaneNew;

    public TypeCollider typeCollider = TypeCollider.front;
    /// <summary>Identity of the last surface landed on.</summary>
    public int checkEnterExitCol;
    /// <summary>Barriers around the hero when a bounce back starts.</summary>
    public List<BoxCollider> listCollCheck = new();

    public string valueChallenge = "";
    public int indexChallenge = -1;

    public SceneObject? itemCamera, skisHide, skisNow, myHotAirBalloon;

    public float speedFlying = 1.0f, timeFlying, runTimeFlying;
    public bool isFlying, mesFlyBalloon;

    RigidBody? body => sceneObject.GetComponent<RigidBody>();
}
