using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>The first scene until the loading scene exists: one object that listens to the player.</summary>
public static class WelcomeScene
{
    public const string Name = "Welcome";

    public static void Build()
    {
        var root = new SceneObject("Welcome");
        root.AddComponent<WelcomeListener>();
    }
}

/// <summary>What the welcome scene has seen; dumped so that scripted runs can be compared.</summary>
public static class WelcomeStats
{
    public static int touches;
    public static int backPresses;
    public static List<int> draws = new();
    public static float lastTouchX;
    public static float lastTouchY;

    public static void Reset()
    {
        touches = backPresses = 0;
        draws.Clear();
        lastTouchX = lastTouchY = 0f;
    }
}

/// <summary>Counts touches and Back presses and draws a random number each second.</summary>
public sealed class WelcomeListener : Component
{
    protected override void Start()
    {
        WelcomeStats.Reset();
        InvokeRepeating(Draw, 1f, 1f);
    }

    protected override void Update()
    {
        if (Input.touchDown)
        {
            WelcomeStats.touches++;
            WelcomeStats.lastTouchX = Input.touchPosition.X;
            WelcomeStats.lastTouchY = Input.touchPosition.Y;
        }
        if (Input.backDown) WelcomeStats.backPresses++;
    }

    void Draw() => WelcomeStats.draws.Add(GameRandom.Range(0, 1000));
}
