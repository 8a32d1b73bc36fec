using Ravondel.Engine;

namespace Ravondel.Game.Runner;

// The chaser runs the hero's own path, a few physics steps behind him.
public sealed partial class EnemyController
{
    /// <summary>Outside a pause and the menu the chaser is running.</summary>
    static bool Running => Time.timeScale != 0f
                           && Modules.statusGame is not (StatusGame.menu or StatusGame.start or StatusGame.pause);

    protected override void FixedUpdate()
    {
        if (!Running || myHero == null || !SceneObject.Alive(myHero.sceneObject)) return;
        stepHero.Add(myHero.sceneObject.position);
        aniHero.Add(myHero.statusHero);
        if (stepHero.Count < timeDelayFollow) return;

        var target = stepHero[0] - detalPoint;
        // After a crash he heads for the lane the hero stood in, not where the fall threw him.
        if (Modules.statusGame == StatusGame.over) target.X = myHero.GetOldPoint().X;
        pointNewEnemy = new Vector3(target.X, target.Y, sceneObject.position.Z);
        mesRunAniNow = aniHero[0];
        stepHero.RemoveAt(0);
        aniHero.RemoveAt(0);
    }

    protected override void Update()
    {
        if (!Running) return;
        float dt = Time.deltaTime;
        if (Modules.statusGame is StatusGame.over or StatusGame.stop) PlayEndOfRun();
        if (Modules.distanceEnemy != oldDistanceEnemy && Modules.distanceEnemy != 0)
        {
            oldDistanceEnemy = Modules.distanceEnemy;
            MoveNearFarFollow();
        }
        RunMoveNearFarFollow();

        var p = sceneObject.position;
        sceneObject.position = Vector3.Lerp(p, new Vector3(pointNewEnemy.X, pointNewEnemy.Y, p.Z), MathF.Min(20f * dt, 1f));

        if (mesRunAniNow != mesRunAniOld && Modules.statusGame == StatusGame.play)
        {
            PlayAnimation();
            mesRunAniOld = mesRunAniNow;
        }
        ReturnRunBasic();
    }
}
