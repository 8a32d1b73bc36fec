namespace Ravondel.Game.Characters;

/// <summary>The heroes' clips, authored once on first use and shared by every hero model.</summary>
public static class HeroClips
{
    static HeroClipSet? set;

    public static HeroClipSet Set => set ??= new HeroClipSet();
}
