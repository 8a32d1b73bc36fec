using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// A barrier that may be left out when its piece is laid, that may drive towards the hero, and
/// that may sound its horn and switch its head lights on as it comes near.
/// </summary>
public sealed class BarrierController : Component
{
    /// <summary>Length along z; the object stands at its middle.</summary>
    public float lengthBarrier;
    /// <summary>Chance in percent that the barrier is used when its piece is laid.</summary>
    public int percentShow = 100;
    /// <summary>Own motion along z per physics step per unit of the game speed (negative: towards the hero).</summary>
    public float speedMove;
    /// <summary>Shown in the barrier's place when it is not used.</summary>
    public SceneObject? objectOther;
    /// <summary>Extra distance behind the hero before the barrier is hidden.</summary>
    public float farMoreHide;
    /// <summary>Head lights, switched on with the horn.</summary>
    public SceneObject? listLights;
    public SoundClip? audioHorn;
    /// <summary>Chance in percent of the horn when the barrier comes near.</summary>
    public int percentPlay = 100;
    /// <summary>z below which the horn may sound.</summary>
    public float distancePlay = 70f;
    /// <summary>The horn has been decided on since the barrier was last used.</summary>
    public bool statusPlay;
    /// <summary>The barrier is in use and runs its steps.</summary>
    public bool startNow;

    // The hero must be this close, in height and sideways, to hear the horn.
    const float HornHeight = 7f;
    const float HornSideways = 5f;

    SoundPlayer? hornPlayer;

    float nearEnd => sceneObject.position.Z - 0.5f * lengthBarrier;

    /// <summary>Decides whether the barrier is used this time its piece is laid.</summary>
    public void CallStart()
    {
        if (!MayShowNow() || ((Modules.useRocket || Modules.useCable) && lengthBarrier <= 3f))
        {
            sceneObject.SetActive(false);
            return;
        }
        if (TrackDraws.Range(0, 100) < percentShow)
        {
            listLights?.SetActive(false);
            statusPlay = false;
            startNow = true;
            return;
        }
        if (objectOther != null)
        {
            objectOther.SetActive(true);
            StartOther(objectOther);
        }
        sceneObject.SetActive(false);
    }

    /// <summary>Nothing to do: a barrier is decided anew each time its piece is laid.</summary>
    public void ResetBarrier() { }

    // No barrier comes up within take-off range of the hero while a run is being set up or a flight ends.
    bool MayShowNow()
    {
        if (Modules.gameGuide == "YES") return false;
        switch (Modules.statusGame)
        {
            case StatusGame.play:
                return true;
            case StatusGame.menu:
            case StatusGame.start:
            case StatusGame.flyScene:
                return nearEnd > Modules.rangeTakeOff;
            case StatusGame.bonusEffect:
                return Modules.useBonus || nearEnd > Modules.rangeTakeOff;
            default:
                return false;
        }
    }

    static void StartOther(SceneObject other)
    {
        var barrier = other.GetComponent<BarrierController>();
        if (barrier != null)
        {
            barrier.CallStart();
            return;
        }
        var item = other.GetComponent<ItemInformation>();
        if (item != null)
        {
            item.CallStart();
            return;
        }
        for (int i = 0; i < other.childCount; i++)
        {
            var child = other.GetChild(i);
            child.SetActive(true);
            child.GetComponent<ItemInformation>()?.CallStart();
        }
    }

    protected override void FixedUpdate()
    {
        if (!startNow || Modules.statusGame != StatusGame.play) return;

        var p = sceneObject.position;
        float e = p.Z - 0.5f * lengthBarrier;
        if (e <= Modules.rangeRunObj && speedMove != 0f)
        {
            p.Z += speedMove * Modules.speedGame;
            sceneObject.position = p;
        }
        if (e <= -lengthBarrier - Modules.rangeHireBack - farMoreHide)
        {
            sceneObject.SetActive(false);
            return;
        }
        if (!statusPlay && p.Z <= distancePlay)
        {
            statusPlay = true;
            if (HeroCanHear(p) && GameRandom.Range(0, 100) < percentPlay) SoundHorn();
        }
    }

    static bool HeroCanHear(Vector3 at)
    {
        var hero = Modules.mainCharacter;
        if (!SceneObject.Alive(hero)) return false;
        var h = hero!.position;
        return MathF.Abs(h.Y - at.Y) < HornHeight && MathF.Abs(h.X - at.X) < HornSideways;
    }

    void SoundHorn()
    {
        if (audioHorn != null && Modules.volumeAction >= 1)
        {
            hornPlayer ??= GetComponent<SoundPlayer>();
            hornPlayer?.PlayOneShot(audioHorn);
        }
        listLights?.SetActive(true);
    }
}
