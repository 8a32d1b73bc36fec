using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// The endless track. The hero stays near z = 0 and the track slides towards him: a short window
/// of pieces from the pool is moved every frame, the piece that has passed behind the hero is put
/// away and a new one laid at the far end. Lives on the main camera object.
/// <para>
/// A piece's object stands at its near end and the piece reaches towards +z; the window works
/// with piece centres (<see cref="PieceZ"/>), so pieces of any length line up end to end.
/// </para>
/// <para>
/// Parts: Laying (the next piece), Scenes (track scenes and the bonus road), Motion, Speed,
/// Rival, SavedPosition (where the next main page rebuilds), Race (the race's track from its seed).
/// </para>
/// </summary>
public sealed partial class TerrainController : Component
{
    public int indexScenesNow = 0;
    public List<int> listIndexScenesNormal = new();
    public List<int> listIndexScenesBonus = new();

    /// <summary>Pieces in the window while running forwards, and backwards (bonus fly-through).</summary>
    public int maxShowTerrainFront = 4;
    public int maxShowTerrainBack = 4;
    public int originMaxShowFront = 4;
    public int originMaxShowBack = 4;

    /// <summary>1 forwards, -1 backwards.</summary>
    public int runFront = 1;

    /// <summary>The window in laying order: the first is the one the hero leaves next.</summary>
    public List<SceneObject> listShowTerrain = new();

    /// <summary>Position in the scene's code sequence of the next piece to lay.</summary>
    public int runCodeTerrain = 0;

    /// <summary>Centre z at which the first piece of an empty window is laid.</summary>
    public float pointCodeTerrain = 0f;

    /// <summary>Codes still to replay, joined by ";", when a saved stretch of track is rebuilt.</summary>
    public string listCodeTerrain = "";

    /// <summary>World units per second per unit of the store's speed.</summary>
    public float numEditSpeed = 0.75f;
    public float pointBySpeed = 1f;
    public float timeChangeSpeed = 3f;
    public float stepSpeedMove = 0.001f;

    /// <summary>How far behind the hero a piece's far end goes before it is put away.</summary>
    public float destanShowMore = 15f;

    public Template? effectAvatar;
    public SceneObject? containEffectAvatar;
    public CreatePoolTerrains? poolTerrains;

    public float oldSpeedGame = 1f;
    public int oldIndexScenesNow = -1;

    // The slide of the track away from a crashed hero.
    public float pointFirst = 0f;
    public float distanEffect = 3f;
    public float speedEffect = 0.25f;

    public float oldTimeEffect = 0f;
    public float oldTimeLoad = 0f;

    /// <summary>The look of every track scene, same index; shown whenever the scene changes. Entries may be null.</summary>
    public List<PieceLook?> listLookScenes = new();

    protected override void Awake()
    {
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
        poolTerrains ??= Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
    }

    /// <summary>The centre z of a piece of the window.</summary>
    public static float PieceZ(SceneObject piece) => piece.position.Z + 0.5f * LengthOf(piece);

    static void PlaceAt(SceneObject piece, float centreZ) =>
        piece.position = new Vector3(0f, 0f, centreZ - 0.5f * LengthOf(piece));

    static float LengthOf(SceneObject piece) => piece.GetComponent<TerrainInformation>()?.lengthTerrain ?? 0f;

    static TerrainInformation? InfoOf(SceneObject piece) => piece.GetComponent<TerrainInformation>();

    /// <summary>True when every piece of the window has finished resetting its objects (which it does a few a frame).</summary>
    public bool settled
    {
        get
        {
            for (int i = 0; i < listShowTerrain.Count; i++)
                if (InfoOf(listShowTerrain[i]) is { startReset: true }) return false;
            return true;
        }
    }

    /// <summary>Puts every piece of the window away and empties it.</summary>
    void DropWindow()
    {
        foreach (var piece in listShowTerrain) piece.SetActive(false);
        listShowTerrain.Clear();
    }

    void ShowFakeCity(bool show) => Modules.panelFakeCity?.SetActive(show);

    void ShowSceneLook()
    {
        if (indexScenesNow >= 0 && indexScenesNow < listLookScenes.Count) listLookScenes[indexScenesNow]?.Apply();
    }
}
