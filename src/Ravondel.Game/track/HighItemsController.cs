using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// Lays rows of air coins, with now and then air items beside them, high above the track while
/// the hero flies with the trampoline, the jetpack or the hoverbike, and hands out the pooled
/// coin shines and pick-up effects. Lives on the object that keeps the item pools across scenes.
/// </summary>
public sealed class HighItemsController : Component
{
    /// <summary>Height of the air coins and items.</summary>
    public float heighItems = 27f;

    /// <summary>How far ahead they are laid.</summary>
    public float farMaxItems = 50f;

    /// <summary>Bounds of the length of a row of air coins.</summary>
    public Vector2 rangeChange = new(15f, 30f);

    /// <summary>Chance in percent of air items beside a row, except with the trampoline (always).</summary>
    public int percentItems = 5;

    public List<SceneObject> listCoins = new();
    public List<SceneObject> listItems = new();
    public List<SceneObject> listParCoins = new();
    public List<SceneObject> listParEatCoins = new();
    public List<SceneObject> listParEatItems = new();

    /// <summary>The pools have been cleared since the last flight.</summary>
    public bool lockAllItem = true;

    public int oldIndexCoins = 0;
    public int runCoinLane = 0;
    public int totalCoinLane = 15;
    public int indexLane = 0;
    public int oldLane = 0;

    /// <summary>Spacing of the air coins along z.</summary>
    public float distance = 5f;

    const float LaneWidth = 5f;

    readonly List<int> candidates = new();

    /// <summary>The controller on the item pool, if there is one.</summary>
    public static HighItemsController? Find()
    {
        var pool = Modules.poolOthers;
        return SceneObject.Alive(pool) ? pool!.GetComponent<HighItemsController>() : null;
    }

    /// <summary>Hides every air coin and air item.</summary>
    public void ResetAllItems()
    {
        for (int i = 0; i < listCoins.Count; i++) listCoins[i].SetActive(false);
        for (int i = 0; i < listItems.Count; i++) listItems[i].SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!Modules.useJumper && !Modules.useRocket && !Modules.useCable)
        {
            if (!lockAllItem)
            {
                ResetAllItems();
                lockAllItem = true;
            }
            return;
        }
        lockAllItem = false;
        if (listCoins.Count == 0) return;
        if (oldIndexCoins < 0 || oldIndexCoins >= listCoins.Count) oldIndexCoins = 0;

        var last = listCoins[oldIndexCoins];
        if (!last.activeSelf)
        {
            Lay(last, indexLane * LaneWidth);
            BeginRow();
            return;
        }
        if (last.position.Z > farMaxItems - distance) return;

        int next = FirstHidden(listCoins);
        if (next < 0) return;
        float x;
        if (oldLane == indexLane) x = indexLane * LaneWidth;
        else
        {
            // one coin halfway between the lanes, so the row bends rather than jumps
            x = LaneWidth / 2f * (indexLane != 0 ? indexLane : oldLane);
            oldLane = indexLane;
        }
        Lay(listCoins[next], x);
        runCoinLane += 1;
        oldIndexCoins = next;

        if (runCoinLane == RoundHalfEven(rangeChange.X / 2f)) LayItemsBeside();

        if (runCoinLane >= totalCoinLane)
        {
            oldLane = indexLane;
            indexLane = indexLane == 0 ? (GameRandom.Range(0, 2) == 0 ? -1 : 1) : 0;
            BeginRow();
        }
    }

    void BeginRow()
    {
        totalCoinLane = GameRandom.Range(RoundHalfEven(rangeChange.X), RoundHalfEven(rangeChange.Y));
        runCoinLane = 1;
    }

    void LayItemsBeside()
    {
        bool trampoline = Modules.useJumper;
        int r = GameRandom.Range(0, 100);
        if (!trampoline && r >= percentItems) return;

        candidates.Clear();
        for (int i = 0; i < listItems.Count; i++)
        {
            if (listItems[i].activeSelf) continue;
            if (!trampoline && IsFlightItem(listItems[i])) continue;
            candidates.Add(i);
        }

        int k = GameRandom.Range(0, 2);
        if (trampoline) k = 1;
        if (k == 1)
        {
            if (candidates.Count < 2) return;
            switch (indexLane)
            {
                case -1: LayItem(0); LayItem(1); break;
                case 1: LayItem(0); LayItem(-1); break;
                default: LayItem(-1); LayItem(1); break;
            }
        }
        else
        {
            if (candidates.Count < 1) return;
            LayItem(indexLane == 0 ? (GameRandom.Range(0, 2) == 0 ? -1 : 1) : 0);
        }
    }

    /// <summary>No flight item is offered during a jetpack or hoverbike flight.</summary>
    static bool IsFlightItem(SceneObject item)
    {
        var info = item.GetComponent<ItemInformation>();
        return info != null && (info.typeItem == TypeItems.jetpack || info.typeItem == TypeItems.hoverbike);
    }

    void LayItem(int lane)
    {
        int pick = GameRandom.Range(0, candidates.Count);
        Lay(listItems[candidates[pick]], lane * LaneWidth);
        candidates.RemoveAt(pick);
    }

    /// <summary>Shows an air coin or item far ahead and lets it travel with the piece laid last.</summary>
    void Lay(SceneObject obj, float x)
    {
        obj.SetActive(true);
        obj.position = new Vector3(x, heighItems, farMaxItems);
        obj.GetComponent<ItemInformation>()?.CallStart();
        var piece = LastWindowPiece();
        if (piece != null) obj.SetParent(piece, true);
    }

    /// <summary>The piece laid farthest ahead by the track on the main camera, if there is one.</summary>
    static SceneObject? LastWindowPiece()
    {
        var window = Camera.main?.sceneObject.GetComponent<TerrainController>()?.listShowTerrain;
        return window == null || window.Count == 0 ? null : window[^1];
    }

    static int FirstHidden(List<SceneObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
            if (!pool[i].activeSelf) return i;
        return -1;
    }

    /// <summary>Nearest integer, halves to the even neighbour.</summary>
    static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    // ---- pooled effects ----------------------------------------------------------------

    /// <summary>A shine attached to <paramref name="parent"/>, from the first idle one of the pool.</summary>
    public void PlayEffectCoin(SceneObject parent)
    {
        for (int i = 0; i < listParCoins.Count; i++)
        {
            var shine = listParCoins[i].GetComponent<ParticleSystem>();
            if (shine == null || PlayParticle.IsRunning(shine)) continue;
            listParCoins[i].SetParent(parent, false);
            listParCoins[i].localPosition = Vector3.Zero;
            listParCoins[i].SetActive(true);
            shine.Play();
            return;
        }
    }

    /// <summary>The coin pick-up effect at <paramref name="pointShow"/>, with the rising coin sound.</summary>
    public void PlayEffectEatCoins(Vector3 pointShow) => PlayFrom(listParEatCoins, pointShow, true);

    /// <summary>The item pick-up effect at <paramref name="pointShow"/>.</summary>
    public void PlayEffectEatItems(Vector3 pointShow) => PlayFrom(listParEatItems, pointShow, false);

    static void PlayFrom(List<SceneObject> pool, Vector3 pointShow, bool isCoins)
    {
        for (int i = 0; i < pool.Count; i++)
        {
            var effect = pool[i].GetComponent<PlayParticle>();
            if (effect == null || effect.IsPlay()) continue;
            pool[i].position = pointShow;
            effect.Play(isCoins);
            return;
        }
    }
}
