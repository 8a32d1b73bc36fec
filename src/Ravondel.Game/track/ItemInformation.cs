using Ravondel.Engine;

namespace Ravondel.Game.Track;

/// <summary>
/// A thing on the track the hero can pick up or pass: a coin, a key, a power-up, a mission token,
/// a challenge letter or an invisible marker. Its piece (or the air rows) starts it each time it
/// is laid; it then decides whether it is used, spins, reveals itself when it comes near and
/// hides itself once it is behind the hero.
/// Coins and air items keep all their visible parts as direct children; a coin's first child is
/// its visible model.
/// </summary>
public sealed class ItemInformation : Component
{
    public TypeItems typeItem;

    /// <summary>Chance in percent that the item is used when started.</summary>
    public int percentShow = 100;

    /// <summary>Shown and started instead when the item is not used.</summary>
    public SceneObject? objectOther;

    /// <summary>Where the camera looks for a moment when the hero passes a camera gate.</summary>
    public SceneObject? pointFllow;

    /// <summary>The visible model that spins; mission tokens and letters make theirs when started.</summary>
    public SceneObject? meshShow;

    /// <summary>Degrees per second about the model's own vertical axis.</summary>
    public float speedRotate = 50f;

    /// <summary>An air item, shown only while the hero flies.</summary>
    public bool heightItem;

    /// <summary>The letter of a challenge item and its place in the word.</summary>
    public string valueText = "";
    public int indexText = -1;

    /// <summary>The children are hidden and wait to be revealed.</summary>
    public bool checkShowItems;

    /// <summary>Started and live.</summary>
    public bool startNow;

    bool revealsItself => typeItem == TypeItems.coin || heightItem;

    /// <summary>Decides whether the item is used this time and makes it ready.</summary>
    public void CallStart()
    {
        if (Modules.gameGuide == "YES") { Hide(); return; }
        if (!StatusAllows()) { Hide(); return; }
        if ((Modules.useRocket || Modules.useCable) && !heightItem) { Hide(); return; }
        if (typeItem == TypeItems.missions && Modules.dataMissionsUse.Length == 0) { Hide(); return; }
        if (typeItem == TypeItems.challenge && Modules.dataChallengeUse.Length == 0) { Hide(); return; }

        if (TrackDraws.Range(0, 100) >= percentShow)
        {
            if (objectOther != null) StartInstead(objectOther);
            Hide();
            return;
        }

        if (revealsItself)
        {
            for (int i = 0; i < sceneObject.childCount; i++) sceneObject.GetChild(i).SetActive(false);
            checkShowItems = true;
        }

        if (typeItem == TypeItems.challenge) MakeLetterModel();
        else if (typeItem == TypeItems.missions) MakeMissionModel();

        startNow = true;
    }

    /// <summary>Whether the game's state lets the item stand here; close items are cleared while setting off or landing.</summary>
    bool StatusAllows()
    {
        switch (Modules.statusGame)
        {
            case StatusGame.play:
                return true;
            case StatusGame.bonusEffect when Modules.useBonus:
                return true;
            case StatusGame.menu:
            case StatusGame.start:
            case StatusGame.flyScene:
            case StatusGame.bonusEffect:
                return sceneObject.position.Z > Modules.rangeTakeOff;
            default:
                return false;
        }
    }

    void MakeLetterModel()
    {
        int collected = Modules.listTextColect.Count;
        valueText = collected < Modules.listTextRequire.Count ? Modules.listTextRequire[collected] : "";
        indexText = collected;
        Template? model = null;
        foreach (var letter in Modules.listChallenge)
        {
            if (letter.value == valueText) { model = letter.model; break; }
        }
        if (model == null) { Hide(); return; }
        ShowModel(model);
    }

    void MakeMissionModel()
    {
        int index = Modules.indexItemMissions;
        var model = index >= 0 && index < Modules.listMissions.Count ? Modules.listMissions[index].model : null;
        if (meshShow != null) SceneObject.Destroy(meshShow);
        meshShow = null;
        if (model != null) ShowModel(model);
    }

    void ShowModel(Template model)
    {
        if (meshShow != null) SceneObject.Destroy(meshShow);
        meshShow = model.Instantiate(sceneObject);
        meshShow.localPosition = Vector3.Zero;
    }

    /// <summary>Not live any more, the model back at rest.</summary>
    public void ResetItem()
    {
        startNow = false;
        if (meshShow != null) meshShow.localRotation = Quaternion.Identity;
    }

    /// <summary>Shows the item's parts once it is near enough and may be seen.</summary>
    public void UpdateShowItems()
    {
        if (!startNow || !checkShowItems) return;
        if (MoveToMagnet.IsPulling(sceneObject)) return;

        bool flying = Modules.useRocket || Modules.useCable;
        if (!heightItem && flying) return;
        if (heightItem && !(flying || Modules.useJumper)) return;

        float z = sceneObject.position.Z;
        if (z > Modules.rangeShowCoin) return;
        var hero = Modules.mainCharacter;
        if (SceneObject.Alive(hero) && z <= hero!.position.Z) return;

        if (Modules.reducedEffect < 2 && Modules.statusGame == StatusGame.play)
            HighItemsController.Find()?.PlayEffectCoin(sceneObject);

        for (int i = 0; i < sceneObject.childCount; i++) sceneObject.GetChild(i).SetActive(true);
        checkShowItems = false;
    }

    protected override void FixedUpdate()
    {
        if (!startNow) return;
        if (meshShow != null && !meshShow.isDestroyed && meshShow.activeInHierarchy)
            meshShow.Rotate(new Vector3(0f, speedRotate * Time.fixedDeltaTime, 0f));

        if (Modules.statusGame == StatusGame.play && sceneObject.position.Z <= -Modules.rangeHireBack)
        {
            Hide();
            return;
        }
        if (revealsItself) UpdateShowItems();
    }

    void Hide() => sceneObject.SetActive(false);

    /// <summary>Shows and starts what stands in for an unused item.</summary>
    static void StartInstead(SceneObject other)
    {
        other.SetActive(true);
        var barrier = other.GetComponent<BarrierController>();
        if (barrier != null) { barrier.CallStart(); return; }
        var item = other.GetComponent<ItemInformation>();
        if (item != null) { item.CallStart(); return; }
        for (int i = 0; i < other.childCount; i++)
        {
            var child = other.GetChild(i);
            child.SetActive(true);
            child.GetComponent<ItemInformation>()?.CallStart();
        }
    }
}
