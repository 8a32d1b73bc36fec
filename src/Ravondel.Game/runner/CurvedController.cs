using Ravondel.Engine;

namespace Ravondel.Game.Runner;

/// <summary>
/// Lets the curved world wander during a run: each of the four bend parameters drifts at a
/// constant random speed, proportional to the game speed, until it meets one of its bounds and
/// draws a new speed. Lives on the object of the curved-world look, which the settings switch.
/// </summary>
public sealed class CurvedController : Component
{
    public CurvedWorldShader? myCurved;

    public float maxXBend = 1.5f;
    public float minXBend = -1.5f;
    public float maxYBend = 2f;
    public float minYBend = 0.5f;
    public float maxXBias = 20f;
    public float minXBias = 0f;
    public float maxYBias = 20f;
    public float minYBias = 0f;

    /// <summary>Ranges (min, max) of the drift per physics step, before the game speed.</summary>
    public Vector2 speedXBend = new(-0.01f, 0.01f);
    public Vector2 speedYBend = new(-0.01f, 0.01f);
    public Vector2 speedXBias = new(-0.01f, 0.01f);
    public Vector2 speedYBias = new(-0.01f, 0.01f);

    public bool mesRunXBend;
    public bool mesRunYBend;
    public bool mesRunXBias;
    public bool mesRunYBias;

    public float valueXBend;
    public float valueYBend;
    public float valueXBias;
    public float valueYBias;

    protected override void Awake()
    {
        if (Modules.curvedWorld == 0) sceneObject.SetActive(false);
        myCurved ??= GetComponent<CurvedWorldShader>();
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        var curved = myCurved;
        if (curved == null) return;
        curved.xBend = Drift(curved.xBend, minXBend, maxXBend, speedXBend, ref mesRunXBend, ref valueXBend);
        curved.yBend = Drift(curved.yBend, minYBend, maxYBend, speedYBend, ref mesRunYBend, ref valueYBend);
        curved.xBias = Drift(curved.xBias, minXBias, maxXBias, speedXBias, ref mesRunXBias, ref valueXBias);
        curved.yBias = Drift(curved.yBias, minYBias, maxYBias, speedYBias, ref mesRunYBias, ref valueYBias);
    }

    /// <summary>
    /// One step of one parameter: a step without a drift draws one (and does not move); otherwise
    /// the parameter moves by it, and stops at a bound it passes, to draw a new drift next step.
    /// </summary>
    static float Drift(float value, float min, float max, Vector2 speed, ref bool running, ref float drift)
    {
        if (!running)
        {
            drift = GameRandom.Range(speed.X, speed.Y) * Modules.speedGame;
            running = true;
            return value;
        }
        value += drift;
        if (value > max) { value = max; running = false; }
        if (value < min) { value = min; running = false; }
        return value;
    }
}
