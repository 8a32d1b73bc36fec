using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// A label that counts up to a number in <see cref="timeEffect"/> physics steps while it swells
/// to <see cref="colorEffect"/> and back. The count keeps rising through the pulse, so it passes
/// the target a little before it settles exactly on it in the last step.
/// </summary>
public sealed class EffectUpScore : Component
{
    public int timeEffect = 10;
    public int timeHalfEffect = 5;
    public int runTime = 0;
    public Color colorEffect = new(1f, 235f / 255f, 4f / 255f, 1f);
    public int addSizeFont = 5;
    public Label? myText;
    public bool mesEffect = false;
    public Color oldColor = Color.white;
    public float oldSize = 20f;
    public float stepScore = 0f;
    public float stepSize = 0f;
    public Color stepColor = Color.white;
    public bool runUp = true;
    public float scoreNew = 0f;
    public float scoreRun = 0f;

    // The number on the label, so a step that does not change it makes no new text.
    int shownNumber = int.MinValue;

    protected override void Awake()
    {
        timeHalfEffect = timeEffect / 2;
        myText = GetComponent<Label>() ?? myText;
        if (myText == null) return;
        oldColor = myText.color;
        oldSize = myText.fontSize;
    }

    public void StartEffect(float score)
    {
        scoreNew = score;
        stepScore = score / timeEffect;
        stepColor = new Color((colorEffect.r - oldColor.r) / timeHalfEffect, (colorEffect.g - oldColor.g) / timeHalfEffect,
            (colorEffect.b - oldColor.b) / timeHalfEffect, (colorEffect.a - oldColor.a) / timeHalfEffect);
        stepSize = (float)addSizeFont / timeHalfEffect;
        scoreRun = 0f;
        runTime = 0;
        runUp = true;
        mesEffect = true;
        shownNumber = int.MinValue;
    }

    protected override void FixedUpdate()
    {
        if (!mesEffect) return;
        // the count stops at the score: a number that passed it and came back would read as a fault
        scoreRun = MathF.Min(scoreRun + stepScore, scoreNew);
        Show(scoreRun);
        if (runTime < timeHalfEffect)
        {
            runTime++;
            Pulse(runUp ? 1f : -1f);
        }
        else if (runUp)
        {
            runUp = false;
            runTime = 0;
        }
        else
        {
            mesEffect = false;
            Show(scoreNew);
            if (myText == null) return;
            myText.color = oldColor;
            myText.fontSize = (int)MathF.Round(oldSize);
        }
    }

    void Pulse(float sign)
    {
        if (myText == null) return;
        var c = myText.color;
        myText.color = new Color(c.r + stepColor.r * sign, c.g + stepColor.g * sign, c.b + stepColor.b * sign, c.a + stepColor.a * sign);
        myText.fontSize = (int)MathF.Round(myText.fontSize + stepSize * sign);
    }

    void Show(float number)
    {
        int rounded = (int)MathF.Round(number);
        if (myText == null || rounded == shownNumber) return;
        shownNumber = rounded;
        myText.SetNumber(rounded);
    }
}
