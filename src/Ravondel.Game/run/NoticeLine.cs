using Ravondel.Engine;

namespace Ravondel.Game.Run;

/// <summary>
/// A short message shown for a moment over whatever is open ("Link copied"), fading at its end.
/// It sits on its own object that stays active; <see cref="panel"/> is what shows and hides.
/// </summary>
public sealed class NoticeLine : Component
{
    public SceneObject? panel;
    public Label? text;
    public CanvasGroup? group;
    public float seconds = 1.6f, fadeSeconds = 0.3f;

    /// <summary>How long the message still shows; 0 when it is hidden.</summary>
    public float timeLeft { get; private set; }

    static NoticeLine? live;

    protected override void Awake() => live = this;

    protected override void OnDestroy()
    {
        if (live == this) live = null;
    }

    /// <summary>Shows <paramref name="message"/> on the notice line of the scene, if it has one.</summary>
    public static void Show(string message)
    {
        if (live is { } line && SceneObject.Alive(line.sceneObject)) line.Say(message);
    }

    public void Say(string message)
    {
        if (text != null)
        {
            text.text = message;
            text.font = AllLanguages.listFontLangA[Modules.indexLanguage];
        }
        timeLeft = seconds;
        if (group != null) group.alpha = 1f;
        panel?.SetActive(true);
    }

    protected override void Update()
    {
        if (timeLeft <= 0f) return;
        // shown during a pause too
        timeLeft = MathF.Max(0f, timeLeft - Time.unscaledDeltaTime);
        if (group != null) group.alpha = MathF.Min(1f, timeLeft / fadeSeconds);
        if (timeLeft <= 0f) panel?.SetActive(false);
    }
}
