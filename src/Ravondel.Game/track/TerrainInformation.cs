using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// What a track piece knows about itself, and the reset of the objects on it each time it is
/// laid: the hidden ones go back in place hidden, the shown ones back in place shown and
/// decided anew, either at once or a few per frame.
/// </summary>
public sealed class TerrainInformation : Component
{
    public string codeTerrain = "A00";
    public float lengthTerrain = 5f;
    /// <summary>Codes of alternative pieces that may replace this one.</summary>
    public List<string>? listTerrainRan;
    /// <summary>Chance in percent that an alternative replaces this piece.</summary>
    public int percentRan;
    /// <summary>A run may begin on this piece under the main page.</summary>
    public bool supportMenu = true;

    /// <summary>Side decoration, left out at the lowest effects level.</summary>
    public SceneObject? objectTwoSide;
    /// <summary>Its children are shown each time the piece is laid.</summary>
    public SceneObject? containDisplays;
    /// <summary>Its children are hidden each time the piece is laid.</summary>
    public SceneObject? containInsteads;
    /// <summary>Its children are groups whose children are shown each time.</summary>
    public SceneObject? coinDisplays;
    /// <summary>Its children are groups whose children are hidden each time.</summary>
    public SceneObject? coinInsteads;
    /// <summary>Further objects to show: barriers and items themselves, anything else by its children.</summary>
    public readonly List<SceneObject> listObjectChilds = new();

    public readonly List<SceneObject> listDisplays = new();
    public readonly List<SceneObject> listInsteads = new();
    public readonly List<Vector3> listOriginPointDisplays = new();
    public readonly List<Vector3> listOriginPointInsteads = new();

    /// <summary>Next object of a spread reset.</summary>
    public int runReset;
    /// <summary>Stage of a spread reset: 0 hiding, 1 showing.</summary>
    public int typeReset;
    public bool startReset;
    /// <summary>Objects reset per frame in a spread reset.</summary>
    public int handelPerTime = 10;

    /// <summary>Collects the piece's objects and their places; called once when the pool object is made.</summary>
    public void GetStart()
    {
        listDisplays.Clear();
        listInsteads.Clear();
        AddChildren(containDisplays, listDisplays);
        AddChildren(containInsteads, listInsteads);
        AddGroupChildren(coinDisplays, listDisplays);
        AddGroupChildren(coinInsteads, listInsteads);
        foreach (var obj in listObjectChilds)
        {
            if (obj.GetComponent<BarrierController>() != null || obj.GetComponent<ItemInformation>() != null)
                listDisplays.Add(obj);
            else
                AddChildren(obj, listDisplays);
        }
        RecordPlaces(listDisplays, listOriginPointDisplays);
        RecordPlaces(listInsteads, listOriginPointInsteads);
    }

    /// <summary>Resets the piece's objects, at once or (<paramref name="handleSafe"/>) a few per frame.</summary>
    public void Restart(bool handleSafe)
    {
        objectTwoSide?.SetActive(Modules.reducedEffect != 2);
        if (handleSafe)
        {
            runReset = 0;
            typeReset = 0;
            startReset = true;
            return;
        }
        startReset = false;
        for (int i = 0; i < listInsteads.Count; i++) HideInstead(i);
        for (int i = 0; i < listDisplays.Count; i++) ShowDisplay(i);
    }

    protected override void Update()
    {
        if (!startReset) return;
        for (int step = 0; step < handelPerTime && startReset; step++) ResetStep();
    }

    void ResetStep()
    {
        if (typeReset == 0)
        {
            if (runReset < listInsteads.Count) HideInstead(runReset++);
            else
            {
                typeReset = 1;
                runReset = 0;
            }
            return;
        }
        if (runReset < listDisplays.Count) ShowDisplay(runReset++);
        else startReset = false;
    }

    void HideInstead(int i)
    {
        var obj = listInsteads[i];
        obj.localPosition = listOriginPointInsteads[i];
        obj.SetActive(false);
    }

    void ShowDisplay(int i)
    {
        var obj = listDisplays[i];
        obj.localPosition = listOriginPointDisplays[i];
        obj.SetActive(true);
        var barrier = obj.GetComponent<BarrierController>();
        TrackDraws.current = raceDraws;
        try
        {
            if (barrier != null) barrier.CallStart();
            else obj.GetComponent<ItemInformation>()?.CallStart();
        }
        finally
        {
            TrackDraws.current = null;
        }
    }

    /// <summary>In a race, the draws this lay of the piece decides its barriers and items by; null otherwise.</summary>
    RandomStream? raceDraws;
    readonly RandomStream racePieceDraws = new(0);

    /// <summary>The piece is laid as the race's piece of that seed (0: not in a race).</summary>
    public void DrawFrom(int seed)
    {
        if (seed == 0)
        {
            raceDraws = null;
            return;
        }
        racePieceDraws.Seed(seed);
        raceDraws = racePieceDraws;
    }

    static void AddChildren(SceneObject? parent, List<SceneObject> into)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) into.Add(parent.GetChild(i));
    }

    static void AddGroupChildren(SceneObject? parent, List<SceneObject> into)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++) AddChildren(parent.GetChild(i), into);
    }

    static void RecordPlaces(List<SceneObject> objects, List<Vector3> into)
    {
        into.Clear();
        foreach (var obj in objects) into.Add(obj.localPosition);
    }
}
