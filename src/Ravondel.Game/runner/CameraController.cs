using Ravondel.Engine;

namespace Ravondel.Game.Runner;

/// <summary>
/// The camera rig on the main camera object. On the menu the page animation moves the camera;
/// once that animation reaches "CameraMenuRun" the rig takes over and follows the hero at a
/// fixed offset with a critically damped spring. Other components change <see cref="timeFollow"/>
/// directly and use the public operations for fixed shots, gate follows and raised offsets.
/// </summary>
public sealed partial class CameraController : Component
{
    /// <summary>Smoothing time in seconds of the follow; smaller is tighter.</summary>
    public float timeFollow = 0.25f;
    /// <summary>The normal smoothing time, taken from <see cref="timeFollow"/> at creation.</summary>
    public float originTimeFollow = 0.25f;

    /// <summary>Local camera position when a run is prepared, and its offset from the hero while following.</summary>
    public Vector3 originPoint = new(0f, 7.5f, -11f);
    /// <summary>Camera angles in degrees when a run is prepared, and their offset from the hero's angles.</summary>
    public Vector3 originAngle = new(16f, 0f, 0f);

    public Vector3 originDeltaPoint;
    public Vector3 deltaPoint;
    public Vector3 deltaAngle;
    public bool mesStartFollow;
    public Vector3 velocityPoint;
    public Vector3 velocityRotate;

    /// <summary>The hero, or for a moment a gate point.</summary>
    public SceneObject? objectFollow;

    // Roof compensation: under a roof the camera rises less than the hero so it stays below it.
    public float heightBasic = -1.0f;
    public float heightUnder = -20.7f;
    public float numConver = 2.5f;
    public float heightMaxAllow = 15.0f;

    /// <summary>Off while a fixed shot holds the camera still.</summary>
    public bool allowFollow = true;

    /// <summary>The page animation that moves the camera on the menu; the camera object's own when not set.</summary>
    public Animator? aniCamera;

    /// <summary>Name of the page animation's state at whose start the rig takes over.</summary>
    public const string StateMenuRun = "CameraMenuRun";

    /// <summary>Seconds between two looks at the page animation.</summary>
    const float CheckAnimationPeriod = 0.1f;

    readonly Action checkDoneAnimation;
    readonly Action startAllowFollow;

    public CameraController()
    {
        checkDoneAnimation = CheckDoneAnimation;
        startAllowFollow = StartAllowFollow;
    }

    /// <summary>The rig on the main camera, which is how other components reach it.</summary>
    public static CameraController? main => Camera.main?.sceneObject.GetComponent<CameraController>();

    protected override void Awake()
    {
        allowFollow = true;
        originTimeFollow = timeFollow;
        aniCamera ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(checkDoneAnimation, CheckAnimationPeriod);
    }

    protected override void OnDisable() => CancelInvoke();
}
