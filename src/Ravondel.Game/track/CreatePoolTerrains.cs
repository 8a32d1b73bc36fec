using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>
/// Builds the pool of track pieces behind the loading bar, one piece per physics step, and
/// reports how far it has got. With no pieces to build it is done at once.
/// </summary>
public sealed class CreatePoolTerrains : Component
{
    /// <summary>The pieces to build, in order; each makes one piece under the pool.</summary>
    public readonly List<Template> pieces = new();

    int built;
    bool running;

    protected override void Awake() => SceneLoader.KeepAcrossScenes(sceneObject);

    public void CallStart() => running = true;

    /// <summary>The share of pieces built, from 0 to 1.</summary>
    public float GetPercent() => pieces.Count == 0 ? 1f : built / (float)pieces.Count;

    protected override void FixedUpdate()
    {
        if (!running || built >= pieces.Count) return;
        var piece = pieces[built++].Instantiate(sceneObject);
        piece.SetActive(false);
    }
}
