using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// A slab of the bonus road that sinks under the hero: it dips, comes back up, waits a moment
/// and then drops away, taking a hero who is still on it down with it.
/// </summary>
public sealed class BonusRoadDown : Component
{
    /// <summary>The object that sinks.</summary>
    public SceneObject? parentTran;
    /// <summary>Range of the pause before the final drop, seconds.</summary>
    public Vector2 timeFall = new(0.1f, 0.5f);
    public float timeDownStart = 0.2f, timeDownEnd = 0.4f, timeDownTrap = 2f;
    /// <summary>Vertical speeds of the dip, the rise and the drop, units per second.</summary>
    public float speedDownStart = 16f, speedDownEnd = 8f, speedDownTrap = 70f;
    /// <summary>Triggered since it was last enabled.</summary>
    public bool statusRun;
    public float runStart, runEnd, runTrap;
    public bool startRunStart, startRunEnd, startRunTrap;
    /// <summary>Chance in percent that the hero's touch triggers it.</summary>
    public int percentPlay = 100;

    protected override void OnEnable()
    {
        statusRun = false;
        CancelInvoke(StartTrap);
        startRunStart = startRunEnd = startRunTrap = false;
        runStart = runEnd = runTrap = 0f;
    }

    /// <summary>The final drop is under way.</summary>
    public bool GetStatusTrap() => startRunTrap;

    public void StartTrap()
    {
        runTrap = 0f;
        startRunTrap = true;
    }

    protected override void OnContactBegin(Collision collision)
    {
        if (statusRun || GameRandom.Range(0, 100) >= percentPlay || !IsHero(collision)) return;
        runStart = 0f;
        statusRun = true;
        startRunStart = true;
    }

    static bool IsHero(Collision collision)
    {
        int hero = GameLayers.hero;
        if (collision.sceneObject.layer == hero) return true;
        var body = collision.collider.attachedRigidBody;
        return body != null && body.sceneObject.layer == hero;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (startRunStart)
        {
            if (runStart < timeDownStart)
            {
                Move(-speedDownStart * dt);
                runStart += dt;
                return;
            }
            startRunStart = false;
            runEnd = 0f;
            startRunEnd = true;
        }
        else if (startRunEnd)
        {
            if (runEnd < timeDownEnd)
            {
                Move(speedDownEnd * dt);
                runEnd += dt;
                return;
            }
            startRunEnd = false;
            Invoke(StartTrap, GameRandom.Range(timeFall.X, timeFall.Y));
        }
        else if (startRunTrap)
        {
            if (runTrap < timeDownTrap)
            {
                Move(-speedDownTrap * dt);
                runTrap += dt;
                return;
            }
            startRunTrap = false;
        }
    }

    void Move(float dy)
    {
        if (parentTran == null) return;
        var p = parentTran.localPosition;
        p.Y += dy;
        parentTran.localPosition = p;
    }
}
