using Ravondel.Engine;

namespace Ravondel.Game.State;

// Dressing the hero with the power-up models, and the head start's permission.
public static partial class Modules
{
    /// <summary>
    /// Puts a copy of <paramref name="itemAdd"/> on the bone its fitting for <paramref name="codeBody"/>
    /// names, placed as the fitting says; null when the item does not fit that skeleton or the bone is missing.
    /// </summary>
    public static SceneObject? SetModelUseItem(SceneObject? tran, string codeBody, Template? itemAdd, string nameItem, bool autoScale)
    {
        if (tran == null || itemAdd == null) return null;
        var item = itemAdd.Instantiate();
        var setup = item.GetComponent<ItemAddHero>()?.FittingFor(codeBody);
        var bone = setup == null ? null : GetChildGameObject(tran, setup.nameBoneAdd);
        if (setup == null || bone == null)
        {
            SceneObject.Destroy(item);
            return null;
        }
        item.position = bone.position;
        item.rotation = Quaternion.Identity;
        item.name = nameItem;
        item.SetParent(bone, true);
        item.localPosition = setup.localPoint;
        item.localEulerAngles = setup.localAngle;
        if (autoScale)
        {
            var s = item.localScale;
            item.localScale = new Vector3(s.X * setup.localScale.X, s.Y * setup.localScale.Y, s.Z * setup.localScale.Z);
        }
        return item;
    }

    /// <summary>Destroys the first model of that name on the hero, if any.</summary>
    public static void RemoveModelUseItem(SceneObject? tran, string nameItem)
    {
        var item = GetChildGameObject(tran, nameItem);
        if (item == null) return;
        // Renamed at once so that a model put on in the same frame is not taken for it.
        item.name = nameItem + " (removed)";
        SceneObject.Destroy(item);
    }

    /// <summary>Hides the first model of that name on the hero and hands it back, or null.</summary>
    public static SceneObject? HideModelUseItem(SceneObject? tran, string nameItem)
    {
        var item = GetChildGameObject(tran, nameItem);
        item?.SetActive(false);
        return item;
    }

    /// <summary>Allows or forbids the head start (the hoverbike); its button shows a lock while forbidden.</summary>
    public static void SetAllowHoverbike(bool valueSet)
    {
        if (allowUseHoverbike == valueSet) return;
        allowUseHoverbike = valueSet;
        if (!SceneObject.Alive(containButtonBuy)) return;
        for (int i = 0; i < containButtonBuy!.childCount; i++)
        {
            var button = containButtonBuy.GetChild(i);
            if (button.isDestroyed || button.GetComponent<ButtonItemBuy>()?.codeItem != ButtonItemBuy.HeadStart) continue;
            ShowHeadStartLock(button, !valueSet);
        }
    }

    /// <summary>The head-start button's lock, with whatever it holds, shown or hidden.</summary>
    static void ShowHeadStartLock(SceneObject button, bool locked)
    {
        var lockIcon = button.Child("IconLock");
        if (lockIcon == null) return;
        var picture = lockIcon.GetComponent<ImageWidget>();
        if (picture != null) picture.enabled = locked;
        for (int c = 0; c < lockIcon.childCount; c++) lockIcon.GetChild(c).SetActive(locked);
    }
}

/// <summary>On a hero model: the spare board on his body shows while he carries boards but rides none.</summary>
public sealed class CheckUseSkis : Component
{
    /// <summary>The bone that receives the board ridden.</summary>
    public SceneObject? boneControllSkis;
    /// <summary>The spare board shown on the body.</summary>
    public SceneObject? meshShowSkis;

    protected override void FixedUpdate()
    {
        if (boneControllSkis == null || meshShowSkis == null) return;
        bool show = !RidesBoard(boneControllSkis) && Modules.totalSkis > 0;
        if (meshShowSkis.activeSelf != show) meshShowSkis.SetActive(show);
    }

    static bool RidesBoard(SceneObject bone)
    {
        for (int i = 0; i < bone.childCount; i++)
            if (!bone.GetChild(i).isDestroyed) return true;
        return false;
    }

    /// <summary>Gives a hero model its spare-board check, reading the bone and the board from its <see cref="Characters.HeroModel"/>.</summary>
    public static CheckUseSkis? Fit(SceneObject hero)
    {
        var existing = hero.GetComponent<CheckUseSkis>();
        if (existing != null) return existing;
        var model = hero.GetComponent<Characters.HeroModel>();
        if (model == null) return null;
        return hero.AddComponent<CheckUseSkis>(c =>
        {
            c.boneControllSkis = model.boneControllSkis;
            c.meshShowSkis = model.meshShowSkis;
        });
    }
}

/// <summary>On a board: the sparks of its two edges, struck when it jumps off a wall.</summary>
public sealed class PlaySparksSkis : Component
{
    public ParticleSystem? parLeft, parRight;

    public void PlayParticle(bool leftSide)
    {
        var sparks = leftSide ? parLeft : parRight;
        if (sparks == null) return;
        sparks.Stop();
        sparks.Play();
    }

    /// <summary>Gives a board its sparks component from its emitters "SparksLeft" and "SparksRight".</summary>
    public static PlaySparksSkis Fit(SceneObject board)
    {
        var existing = board.GetComponent<PlaySparksSkis>();
        if (existing != null) return existing;
        return board.AddComponent<PlaySparksSkis>(p =>
        {
            p.parLeft = Modules.GetChildGameObject(board, "SparksLeft")?.GetComponent<ParticleSystem>();
            p.parRight = Modules.GetChildGameObject(board, "SparksRight")?.GetComponent<ParticleSystem>();
        });
    }
}

// What a mission token and a challenge letter count for.
public static partial class Modules
{
    /// <summary>The hero took a mission token: one more towards the mission, paid out when it is complete.</summary>
    public static void TakeMissionItem()
    {
        runItemMissions += 1;
        if (runItemMissions == totalItemMissions)
        {
            newMissions = false;
            dataMissionsOld = dataMissionsUse;
            SaveDataMissionsOld();
            dataMissionsUse = "";
            SaveDataMissions();
            panelMissions?.SetActive(false);
            PayMissionsChallenge(indexBonusMissions, "", totalBonusMissions);
            return;
        }
        if (dataMissionsUse.Length == 0) return;
        RefreshMissionsPanel();
        panelMissions?.SetActive(true);
    }

    /// <summary>
    /// The hero took the challenge letter <paramref name="valueChallenge"/> at place
    /// <paramref name="indexChallenge"/>: it counts only when it is the next one; the last one pays out.
    /// </summary>
    public static void TakeChallengeLetter(string valueChallenge, int indexChallenge)
    {
        if (indexChallenge != listTextColect.Count) return;
        listTextColect.Add(valueChallenge);
        if (listTextColect.Count == listTextRequire.Count)
        {
            newChallenge = false;
            dataChallengeOld = dataChallengeUse;
            SaveDataChallengeOld();
            dataChallengeUse = "";
            SaveDataChallenge();
            panelChallenge?.SetActive(false);
            PayMissionsChallenge(indexBonusChallenge, "", totalBonusChallenge);
            return;
        }
        if (dataChallengeUse.Length == 0) return;
        RefreshChallengePanel();
        panelChallenge?.SetActive(true);
    }

    // The in-run panels' contents and the payout, where the mission pages' code is present.
    static partial void RefreshMissionsPanel();
    static partial void RefreshChallengePanel();
    static partial void PayMissionsChallenge(int kindBonus, string title, int amount);
}
