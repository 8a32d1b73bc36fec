using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// Builds the pool of track pieces behind the loading bar, one piece per physics step, and keeps
/// it for the whole process. Every code of every track scene gets its own object, so a scene's
/// pool has exactly as many objects as its sequence has codes.
/// </summary>
public sealed class CreatePoolTerrains : Component
{
    /// <summary>One template per distinct piece code; a template is named after its code.</summary>
    public List<Template> listTypeTerrain = new();

    /// <summary>The code sequence of every track scene; the index is the track-scene index.</summary>
    public List<ListCodeTerrain> listSceneTerrain = new();

    /// <summary>The pool: one entry per track scene, same index.</summary>
    public List<ListUseTerrain> listUseTerrain = new();

    public int totalObject;
    public int runTime;
    public bool mesStart;
    public int indexI;
    public int indexJ;
    public List<SceneObject> listTerrainNow = new();

    protected override void Awake() => SceneLoader.KeepAcrossScenes(sceneObject);

    /// <summary>Starts building (the loading screen calls it once).</summary>
    public void CallStart()
    {
        indexI = 0;
        indexJ = 0;
        runTime = 0;
        totalObject = 0;
        listTerrainNow = new List<SceneObject>();
        foreach (var scene in listSceneTerrain) totalObject += scene.listTerrain.Count;
        mesStart = true;
    }

    /// <summary>The share of pool objects built, from 0 to 1; an empty pool is complete.</summary>
    public float GetPercent() => totalObject == 0 ? (mesStart ? 1f : 0f) : runTime / (float)totalObject;

    /// <summary>Builds the whole pool at once, for a scene opened without the loading screen.</summary>
    public void BuildAllNow()
    {
        if (!mesStart) CallStart();
        while (runTime < totalObject) BuildNext();
    }

    protected override void FixedUpdate()
    {
        if (mesStart && runTime < totalObject) BuildNext();
    }

    void BuildNext()
    {
        // Scenes without codes have nothing to build; they still get their (empty) pool entry.
        while (indexJ >= listSceneTerrain[indexI].listTerrain.Count) CloseScene();

        string code = listSceneTerrain[indexI].listTerrain[indexJ];
        var template = FindTemplate(code)
            ?? throw new InvalidOperationException($"track scene {indexI} asks for piece \"{code}\", which has no template");
        var piece = template.Instantiate(sceneObject);
        piece.GetComponent<TerrainInformation>()?.GetStart();
        piece.SetActive(false);
        listTerrainNow.Add(piece);

        runTime++;
        indexJ++;
        if (indexJ >= listSceneTerrain[indexI].listTerrain.Count) CloseScene();
        if (runTime >= totalObject)
            while (indexI < listSceneTerrain.Count) CloseScene();
    }

    void CloseScene()
    {
        listUseTerrain.Add(new ListUseTerrain(listTerrainNow));
        listTerrainNow = new List<SceneObject>();
        indexI++;
        indexJ = 0;
    }

    Template? FindTemplate(string code)
    {
        foreach (var template in listTypeTerrain)
            if (template.name == code) return template;
        return null;
    }
}
