using System.Collections;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Progression;

/// <summary>
/// The mission dialog: the kind of item to pick up in one run with how many (its icon and "x15"),
/// the bonus it pays (its icon and amount), and Apply or Cancel. A mission text has six fields:
/// two of identity, the kind, the count, the bonus kind and the bonus amount.
/// </summary>
public sealed class MissionsController : DailyOfferController
{
    public ImageWidget? iconRequire, iconResult;
    public Label? numRequire, numResult;


    protected override string textInUse { get => Modules.dataMissionsUse; set => Modules.dataMissionsUse = value; }
    protected override string textOffered { get => Modules.dataMissionsNew; set => Modules.dataMissionsNew = value; }
    protected override string textFulfilled => Modules.dataMissionsOld;
    protected override bool newToday => Modules.newMissions;
    protected override bool autoAccept { get => Modules.autoGetMissions; set => Modules.autoGetMissions = value; }
    protected override int fieldCount => MissionTables.MissionFields;
    protected override string serverTable => MissionTables.Missions;
    protected override string serverLink => Modules.linkGetMissions;
    protected override void SaveInUse() => Modules.SaveDataMissions();
    protected override void ResetProgress() => Modules.ResetMissions();
    protected override List<string> titleTexts => AllLanguages.menuMissions;
    protected override List<string> infoTexts => AllLanguages.menuTitleMissions;
    protected override List<string> noteTexts => AllLanguages.menuNoteMissions;
    protected override List<string> noContentTexts => AllLanguages.menuNoMissions;

    public override void SetValueContent(string dataString)
    {
        int kind = Modules.IntParseFast(FieldText(dataString, 2));
        int bonus = Modules.IntParseFast(FieldText(dataString, 4));
        ShowIcon(iconRequire, kind >= 0 && kind < Modules.listMissions.Count ? Modules.listMissions[kind].icon : null);
        if (numRequire != null) numRequire.text = "x" + FieldText(dataString, 3);
        ShowIcon(iconResult, bonus >= 0 && bonus < Modules.listIconBonus.Count ? Modules.listIconBonus[bonus] : null);
        if (numResult != null) numResult.text = "x" + FieldText(dataString, 5);
    }

    /// <summary>A kind the tables do not have shows no picture rather than an empty box.</summary>
    static void ShowIcon(ImageWidget? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.enabled = sprite != null;
    }

    /// <summary>The fetch of today's mission.</summary>
    public IEnumerator GetValueMissions() => GetValue();

    /// <summary>The offered mission becomes the one in use.</summary>
    public void GetNewMissions() => GetNew();
}
