using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>Colours the race result's background and glow for a win or a loss.</summary>
public sealed class ColorBGWinLose : Component
{
    public Material? matBackground, matGlow;
    public Color winBackground = new(0.2f, 0.7f, 0.3f), loseBackground = new(0.75f, 0.2f, 0.2f);
    public Color winGlow = new(0.6f, 1f, 0.4f), loseGlow = new(1f, 0.5f, 0.3f);

    public void SetColor(bool winStatus)
    {
        if (matBackground != null) matBackground.color = winStatus ? winBackground : loseBackground;
        if (matGlow != null) matGlow.color = winStatus ? winGlow : loseGlow;
    }
}
