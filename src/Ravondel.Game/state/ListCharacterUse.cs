using Ravondel.Engine;

namespace Ravondel.Game.State;

/// <summary>The hero and board templates; lives across scenes and hands its lists to the store.</summary>
public sealed class ListCharacterUse : Component
{
    public List<SceneObject> listHeroUse = new();
    public List<SceneObject> listSkisUse = new();

    protected override void Awake() => SceneLoader.KeepAcrossScenes(sceneObject);

    protected override void Start()
    {
        Modules.listHeroUse = listHeroUse;
        Modules.listSkisUse = listSkisUse;
    }
}
