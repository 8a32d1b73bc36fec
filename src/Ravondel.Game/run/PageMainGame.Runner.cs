using Ravondel.Engine;
using Ravondel.Game.Characters;

namespace Ravondel.Game.Run;

/// <summary>What the page asks of the hero and the chaser, in one place.</summary>
public sealed partial class PageMainGame
{
    // The hero's and the chaser's steps themselves are in MainWiring.Hero, where a test may replace them.

    /// <summary>Used when the scene hands in no near point: the lane x and z the chaser runs at close behind.</summary>
    public static readonly Vector2 DefaultChaserNear = new(0f, -4.5f);

    public enum MenuClip { Idle, Action, OhNo }
    public enum ChaserClip { IdleStart, Run }

    /// <summary>Plays a main-page clip of the hero at <paramref name="speed"/>; its length in seconds at that speed, 0 without one.</summary>
    public static float HeroCallAniMenu(SceneObject hero, MenuClip which, float speed, bool loop)
    {
        if (hero.GetComponent<HeroController>() is { } runner)
        {
            var runnerClip = which switch
            {
                MenuClip.Idle => runner.aniIdleMenu,
                MenuClip.Action => runner.aniActionMenu,
                _ => runner.aniOhNoMenu,
            };
            if (runnerClip != null) return runner.CallAniMenu(runnerClip, speed, loop);
        }
        var model = hero.GetComponent<HeroModel>();
        if (model == null || model.clips == null) return 0f;
        var clip = which switch
        {
            MenuClip.Idle => model.clips.aniIdleMenu,
            MenuClip.Action => model.clips.aniActionMenu,
            _ => model.clips.aniOhNoMenu,
        };
        return PlayClip(hero.GetComponent<AnimationPlayer>(), clip, model.clips.PlaySpeedOf(clip) * speed, loop);
    }

    /// <summary>Plays a clip of the chaser at <paramref name="speed"/>, looping; its length in seconds at that speed.</summary>
    public static float ChaserCallAniMenu(SceneObject chaser, ChaserClip which, float speed)
    {
        if (chaser.GetComponent<EnemyController>() is { } enemy)
            return enemy.CallAniMenu(which == ChaserClip.Run ? enemy.aniRun : enemy.aniIdleStart, speed);
        var clips = ChaserModel.Clips;
        var clip = which == ChaserClip.Run ? clips.aniRun : clips.aniIdleStart;
        return PlayClip(chaser.GetComponent<AnimationPlayer>(), clip, clips.PlaySpeedOf(clip) * speed, true);
    }

    static float PlayClip(AnimationPlayer? player, AnimationClip clip, float speed, bool loop)
    {
        if (player == null || speed <= 0f) return 0f;
        var state = player[clip.name];
        if (state == null) return 0f;
        state.speed = speed;
        state.loop = loop;
        state.time = 0f;
        player.Play(clip.name);
        return clip.length / speed;
    }

    /// <summary>The board the hero rides when he takes a hoverboard.</summary>
    static void HeroSetBoard(SceneObject hero, Template board)
    {
        if (hero.GetComponent<HeroController>() is { } runner) runner.mySkisTemplate = board;
    }

    /// <summary>On the menu the hero stands with his board.</summary>
    static void HeroPutOnBoard(SceneObject hero, Template? board)
    {
        string codeBody = hero.GetComponent<HeroController>()?.codeBody ?? hero.GetComponent<HeroModel>()?.info?.codeBody ?? "N01";
        Modules.SetModelUseItem(hero, codeBody, board, ModelSkis, true);
    }

    static void HeroRemoveBoard(SceneObject hero) => Modules.RemoveModelUseItem(hero, ModelSkis);

    const string ModelSkis = "Skis";

    /// <summary>Where the hero stands when the start animation begins (x and z of his show point).</summary>
    static Vector3 HeroShowPoint(SceneObject hero)
    {
        var point = hero.GetComponent<HeroController>()?.pointShowHero ?? hero.GetComponent<HeroModel>()?.pointShowHero;
        return point == null ? hero.position : point.position;
    }

    static void HeroHideMenuProps(SceneObject hero)
    {
        if (hero.GetComponent<HeroController>() is { listObjectHide.Count: > 0 } runner)
        {
            for (int i = 0; i < runner.listObjectHide.Count; i++) runner.listObjectHide[i]?.SetActive(false);
            return;
        }
        var model = hero.GetComponent<HeroModel>();
        if (model == null) return;
        for (int i = 0; i < model.listObjectHide.Count; i++) model.listObjectHide[i]?.SetActive(false);
    }

    static void RemoveShadow(SceneObject hero) => hero.GetComponent<ShadowFixed>()?.RemoveShadow();

    internal static void HeroReStart(SceneObject? hero)
    {
        if (hero != null) MainWiring.current.heroReStart(hero);
    }

    internal static void HeroResetItemUse(SceneObject? hero)
    {
        if (hero != null) MainWiring.current.heroResetItemUse(hero);
    }

    internal static void HeroSetRunning(SceneObject? hero)
    {
        if (hero != null) MainWiring.current.heroSetRunning(hero);
    }

    internal static void ChaserReStart(SceneObject? chaser)
    {
        if (SceneObject.Alive(chaser)) MainWiring.current.chaserReStart(chaser!, false);
    }
}
