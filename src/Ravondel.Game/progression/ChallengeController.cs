using System.Collections;
using Ravondel.Engine;
using Ravondel.Protocol;

namespace Ravondel.Game.Progression;

/// <summary>
/// The challenge dialog: the word whose letters are to be picked up in order in one run, and
/// Apply or Cancel. A challenge text has five fields: two of identity, the word, the bonus kind
/// and the bonus range "min,max".
/// </summary>
public sealed class ChallengeController : DailyOfferController
{
    public Label? textValueText;


    protected override string textInUse { get => Modules.dataChallengeUse; set => Modules.dataChallengeUse = value; }
    protected override string textOffered { get => Modules.dataChallengeNew; set => Modules.dataChallengeNew = value; }
    protected override string textFulfilled => Modules.dataChallengeOld;
    protected override bool newToday => Modules.newChallenge;
    protected override bool autoAccept { get => Modules.autoGetChallenge; set => Modules.autoGetChallenge = value; }
    protected override int fieldCount => MissionTables.ChallengeFields;
    protected override string serverTable => MissionTables.Challenges;
    protected override string serverLink => Modules.linkGetChallenge;
    protected override void SaveInUse() => Modules.SaveDataChallenge();
    protected override void ResetProgress() => Modules.ResetChallenge();
    protected override List<string> titleTexts => AllLanguages.menuChallenge;
    protected override List<string> infoTexts => AllLanguages.menuTitleChallenge;
    protected override List<string> noteTexts => AllLanguages.menuNoteChallenge;
    protected override List<string> noContentTexts => AllLanguages.menuNoChallenge;

    public override void SetValueContent(string dataString)
    {
        if (textValueText != null) textValueText.text = FieldText(dataString, 2);
    }

    /// <summary>The fetch of today's challenge.</summary>
    public IEnumerator GetValueChallenge() => GetValue();

    /// <summary>The offered challenge becomes the one in use.</summary>
    public void GetNewChallenge() => GetNew();
}
