using Ravondel.Engine;

namespace Ravondel.Game.State;

public static partial class Modules
{
    /// <summary>The shared pool of sound players for effects.</summary>
    public static List<SoundPlayer> audioSource = [];

    public static SoundClip? audioBackgrond = null;
    public static SoundClip? audioRoadBonus = null;
    public static SoundClip? audioButton = null;
    public static SoundClip? audioTapPlay = null;
    public static SoundClip? audioOpenBox = null;
    public static SoundClip? audioSwipeMove = null;
    public static SoundClip? audioSwipeUp = null;
    public static SoundClip? audioSwipeDown = null;
    public static SoundClip? audioUpSkis = null;
    public static SoundClip? audioCollider = null;
    public static SoundClip? audioColliderDie = null;
    public static SoundClip? audioSurprise = null;
    public static SoundClip? audioShowMessage = null;
    public static SoundClip? audioRocket = null;
    public static SoundClip? audioCable = null;
    public static SoundClip? audioTrapoline = null;
    public static SoundClip? audioBrokenGlass = null;
    public static SoundClip? audioParReborn = null;
    public static SoundClip? audioParColSkis = null;
    public static SoundClip? audioBonusText = null;
    public static SoundClip? audioEatBonusBox = null;
    public static SoundClip? audioPoStart = null;
    public static SoundClip? audioPoNear = null;
    public static SoundClip? audioPoFar = null;

    // Coins picked up in quick succession sound higher and higher, up to the top pitch; half a
    // second without a coin starts again at the bottom.
    public static float pitchCoin = 0.95f;
    public static float oldTime = 0f;
    public static float oldTimePlayCoin = 0f;
    public static float maxPitchCoin = 0.95f;
    public static float minPitchCoin = 0.75f;
    public static float numChangePith = 0.04f;

    /// <summary>At most one coin sound per this many seconds.</summary>
    const float CoinSoundGap = 0.1f;

    /// <summary>A pause this long between coins starts the pitch again at the bottom.</summary>
    const float CoinScaleRestart = 0.5f;

    /// <summary>
    /// Plays a one-shot effect on the first idle player of the pool (or cuts off the first one
    /// when all are busy). <paramref name="typeCoin"/> marks the coin pick-up sound, whose pitch rises.
    /// </summary>
    public static void PlayAudioClipFree(SoundClip? audio, bool typeCoin)
    {
        if (audio == null || volumeAction < 1)
            return;
        float now = Time.time;
        if (typeCoin)
        {
            if (now - oldTimePlayCoin < CoinSoundGap)
                return;
            if (oldTime == 0f || now - oldTime >= CoinScaleRestart)
                pitchCoin = minPitchCoin;
            else
                pitchCoin = Math.Min(pitchCoin + numChangePith, maxPitchCoin);
            oldTime = now;
        }
        var player = FreeSoundPlayer();
        if (player == null)
            return;
        player.clip = audio;
        player.pitch = typeCoin ? pitchCoin : 1f;
        if (typeCoin)
            oldTimePlayCoin = now;
        player.Play();
    }

    static SoundPlayer? FreeSoundPlayer()
    {
        if (audioSource.Count == 0)
            return null;
        for (int i = 0; i < audioSource.Count; i++)
        {
            if (!audioSource[i].isPlaying)
                return audioSource[i];
        }
        return audioSource[0];
    }

    /// <summary>Loops <paramref name="audio"/> on the object's own sound player at the music volume (silent with music off).</summary>
    public static void PlayAudioClipLoop(SoundClip? audio, SceneObject? tran)
    {
        if (tran == null)
            return;
        var player = tran.GetComponent<SoundPlayer>() ?? tran.AddComponent<SoundPlayer>();
        player.clip = audio;
        player.volume = volumeBackground;
        player.loop = true;
        player.Play();
    }
}
