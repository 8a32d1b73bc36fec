using Ravondel.Engine;

namespace Ravondel.Game.Online;

/// <summary>
/// The page after a run that beat the best score: the new best counts up while the hero runs
/// in; a tap goes on to the mystery boxes, if any were picked up, or to the results.
/// </summary>
public sealed class PageHighScore : Component
{
    public const string clipRun = "aniRunNormal";

    public Label? textHighScore;
    public Vector3 pointBeginHero, pointShowHero, angleBeginHero;
    public float speedMove = 3f;
    public SceneObject? myHero;
    public Label? textTitleHighScore, textTapToContinue;

    /// <summary>Where the hero model is made: the page's container when not set.</summary>
    public SceneObject? parentHero;

    int frameStarted = -1;

    public void CallStart()
    {
        frameStarted = Time.frameCount;
        ChangeAllLanguage();
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(Modules.totalScore);
        var parent = parentHero ?? Modules.containHighScore ?? sceneObject;
        myHero = PageHeroModel.Replace(myHero, parent, pointBeginHero, EulerMath.FromEuler(angleBeginHero), 1f, false, clipRun);
    }

    public void ChangeAllLanguage()
    {
        int language = Modules.indexLanguage;
        var font = AllLanguages.listFontLangA[language];
        if (textTitleHighScore != null)
        {
            textTitleHighScore.text = AllLanguages.otherNewHighScore[language];
            textTitleHighScore.font = font;
        }
        if (textTapToContinue != null)
        {
            textTapToContinue.text = AllLanguages.otherTapContinue[language];
            textTapToContinue.font = font;
        }
    }

    protected override void Update()
    {
        if (myHero is { isDestroyed: false })
        {
            var p = myHero.localPosition;
            var step = pointShowHero - p;
            float most = speedMove * Time.deltaTime, length = step.Length();
            myHero.localPosition = length <= most ? pointShowHero : p + step / length * most;
        }
        if (Input.backDown && Time.frameCount != frameStarted) TapToContinue();
    }

    public void TapToContinue()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        MovePageOver();
    }

    public void MovePageOver()
    {
        Modules.containHighScore?.SetActive(false);
        if (Modules.totalMysteryBox > 0)
        {
            Modules.nextPageOpenBox = PageOpenMysteryBox.ShowAchievement;
            PageOpenMysteryBox.Show();
        }
        else PageAchievement.Show();
    }
}
