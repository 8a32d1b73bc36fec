using Ravondel.Engine;

namespace Ravondel.Game.Runner;

/// <summary>
/// The chaser behind the hero: he copies the hero's path a few physics steps late, comes close
/// and shows himself after a stumble, and drops back out of sight when the store's
/// <c>distanceEnemy</c> says he is far again. He only shows that distance; the runner changes it.
/// </summary>
public sealed partial class EnemyController : Component
{
    public AnimationPlayer? aniEnemy;
    public AnimationClip? aniRun, aniJump, aniFall, aniStan, aniAttack, aniIdleStart;
    /// <summary>Factor of every clip speed.</summary>
    public float numEditSpeed = 0.75f;
    /// <summary>The hero state the chaser should show now, and the one last played.</summary>
    public StatusHero mesRunAniNow = StatusHero.run, mesRunAniOld = StatusHero.run;
    /// <summary>Offset of the hero from the chaser, taken at restart.</summary>
    public Vector3 detalPoint;
    /// <summary>Delay of the copied path, in physics steps.</summary>
    public int timeDelayFollow = 10;
    /// <summary>Play the sirens when he comes near and drops back.</summary>
    public bool playAudio = true;
    /// <summary>The hero's recent positions and states, oldest first.</summary>
    public List<Vector3> stepHero = new();
    public List<StatusHero> aniHero = new();
    /// <summary>Base speed of the move between near and far.</summary>
    public int speedMoveNearFar = 15;
    /// <summary>Forward coordinate when near and when far, and the sideways one at restart.</summary>
    public float pointZNear = -4.5f, pointZFar = -30f, pointX;
    /// <summary>The last distance acted on.</summary>
    public int oldDistanceEnemy = 1;
    public bool mesMoveNearFar;
    /// <summary>The catching clip of this run has been played.</summary>
    public bool overGame;
    public HeroController? myHero;
    /// <summary>Where the chaser is heading.</summary>
    public Vector3 pointNewEnemy;
    public float speedMove = 1.0f;
    /// <summary>Forward coordinate the near/far move ends at, and its direction: 1 towards the hero, -1 away.</summary>
    public float pointFinalMove = 1.0f;
    public int sightCheckMove = 1;

    static EnemyController? lastMade;
    static World? lastMadeIn;

    /// <summary>The chaser of the main page, or else the one made last.</summary>
    public static EnemyController? Find()
    {
        var page = PageMainGame.Find();
        var chaser = page != null && SceneObject.Alive(page.createEnemyLeft) ? page.createEnemyLeft!.GetComponent<EnemyController>() : null;
        if (chaser != null) return chaser;
        return lastMade != null && lastMadeIn == World.Current && SceneObject.Alive(lastMade.sceneObject) ? lastMade : null;
    }

    protected override void Awake()
    {
        aniEnemy ??= sceneObject.GetComponent<AnimationPlayer>();
        lastMade = this;
        lastMadeIn = World.Current;
    }

    protected override void Start() => CallAniNew(aniIdleStart, StatusHero.idle, true, 1f, 0f, -1f);

    protected override void OnDestroy()
    {
        if (lastMade == this) lastMade = null;
    }

    /// <summary>Ready for a run: an empty trail, at the near or far place, behind the run hero.</summary>
    public void ReStart(bool firstStart)
    {
        overGame = false;
        stepHero.Clear();
        aniHero.Clear();
        // the trail holds one delay's worth of steps: room for it now, not while running
        stepHero.EnsureCapacity(timeDelayFollow);
        aniHero.EnsureCapacity(timeDelayFollow);
        SetNearFarPoint(true);
        myHero = SceneObject.Alive(Modules.mainCharacter) ? Modules.mainCharacter!.GetComponent<HeroController>() : null;
        if (myHero != null) detalPoint = myHero.sceneObject.position - sceneObject.position;
        if (!firstStart) CallAniNew(aniRun, StatusHero.run, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    /// <summary>Puts the chaser at his near or far place, at the hero's height; at <see cref="pointX"/> with <paramref name="newPointX"/>.</summary>
    public void SetNearFarPoint(bool newPointX)
    {
        var p = sceneObject.position;
        float y = SceneObject.Alive(Modules.mainCharacter) ? Modules.mainCharacter!.position.Y : p.Y;
        bool near = Modules.distanceEnemy < 2;
        sceneObject.position = new Vector3(newPointX ? pointX : p.X, y, near ? pointZNear : pointZFar);
        pointNewEnemy = sceneObject.position;
        if (near) ShowMesh();
        else HideMesh();
    }

    /// <summary>Shows the chaser's visible parts, except on the bonus road, where he stays out of sight.</summary>
    public void ShowMesh()
    {
        if (Modules.useBonus) return;
        SetChildrenActive(true);
    }

    public void HideMesh() => SetChildrenActive(false);

    void SetChildrenActive(bool active)
    {
        for (int i = 0; i < sceneObject.childCount; i++) sceneObject.GetChild(i).SetActive(active);
    }
}
