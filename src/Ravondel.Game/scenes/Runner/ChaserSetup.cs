using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Scenes;

/// <summary>
/// Makes the run's chaser from the guard of the character content: the chaser component with
/// the guard's clips and his near and far places behind the hero.
/// </summary>
public static class ChaserSetup
{
    /// <summary>The lane the chaser starts in, and how far behind the hero he runs when near and when far (out of sight behind the camera).</summary>
    public const float PointX = 0f, PointZNear = -4.5f, PointZFar = -30f;

    /// <summary>A template of the running chaser, for the main page to make at every reset.</summary>
    public static readonly Template Template = new("ChaserRunner", () => Equip(ChaserModel.Template.Instantiate()));

    /// <summary>A running chaser made now, under <paramref name="parent"/> when given.</summary>
    public static SceneObject Build(SceneObject? parent = null)
    {
        var chaser = Template.Instantiate();
        if (parent != null) chaser.SetParent(parent, false);
        return chaser;
    }

    /// <summary>Adds the chaser component to a guard model.</summary>
    public static SceneObject Equip(SceneObject root)
    {
        var clips = ChaserModel.Clips;
        root.AddComponent<EnemyController>(enemy =>
        {
            enemy.aniEnemy = root.GetComponent<AnimationPlayer>();
            enemy.aniRun = clips.aniRun;
            enemy.aniJump = clips.aniJump;
            enemy.aniFall = clips.aniFall;
            enemy.aniStan = clips.aniStan;
            enemy.aniAttack = clips.aniAttack;
            enemy.aniIdleStart = clips.aniIdleStart;
            enemy.numEditSpeed = ClipSpeeds.ChaserBase;
            enemy.pointX = PointX;
            enemy.pointZNear = PointZNear;
            enemy.pointZFar = PointZFar;
        });
        return root;
    }

    /// <summary>Points the main page's chaser steps at the chaser component: his restart and his place close behind the hero.</summary>
    public static void ConnectPage(MainWiring wiring)
    {
        wiring.chaserReStart = (chaser, firstStart) => chaser.GetComponent<EnemyController>()?.ReStart(firstStart);
        wiring.chaserNearPoint = chaser => chaser.GetComponent<EnemyController>() is { } enemy
            ? new Vector2(enemy.pointX, enemy.pointZNear)
            : PageMainGame.DefaultChaserNear;
    }
}
