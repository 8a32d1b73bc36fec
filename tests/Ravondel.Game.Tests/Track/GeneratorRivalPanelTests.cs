/*
 * Checks the panel that counts down to the next score to beat while a run goes on. StartRun lays a
 * three-piece track, puts the panel, its label, the pass effect and the rivals into the shared
 * Modules state and starts play; the tests then let time pass with Run and read the labels. Rivals
 * are taken from the end of their lists, so the last one handed to StartRun is the first to be
 * passed.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class GeneratorRivalPanelTests : GeneratorFixture
{
    SceneObject panel = null!;
    SceneObject effects = null!;

    void StartRun(params (string name, float score)[] rivals)
    {
        Build(3, "A:40 B:40 C:40 D:40");
        panel = new SceneObject("Panel High Score");
        new SceneObject("Avatar", panel).AddComponent<ImageWidget>();
        new SceneObject("TextHighScore", panel).AddComponent<Label>(l => l.text = "BEN");
        Modules.panelHighScoreNow = panel;
        Modules.textHighScore = new SceneObject("Points").AddComponent<Label>();
        effects = new SceneObject("Effects");
        terrain.containEffectAvatar = effects;
        terrain.effectAvatar = new Template("Effect", () =>
        {
            var effect = new SceneObject("Effect");
            new SceneObject("Avatar", effect).AddComponent<ImageWidget>();
            new SceneObject("TextHighScore", effect).AddComponent<Label>();
            return effect;
        });
        foreach (var (name, score) in rivals)
        {
            // The three lists are matched by index, so a rival needs an entry in all of them.
            Modules.fbNameEnemy.Add(name);
            Modules.fbHighScore.Add(score);
            Modules.fbAvatarEnemy.Add("Null");
        }
        Modules.totalScoreNow = rivals.Length > 0 ? rivals[^1].score : 100f;
        Modules.speedGame = 1f; // 20 points a second
        terrain.ResetTerrain();
        Modules.statusGame = StatusGame.play;
    }

    /// <summary>
    /// The newest effect is the last child, so this reads the text of the latest pass.
    /// </summary>
    string EffectText() => effects.GetChild(effects.childCount - 1).Child("TextHighScore")!.GetComponent<Label>()!.text;

    [Fact]
    public void Passing_a_rival_brings_up_the_next_and_passing_the_last_hides_the_panel()
    {
        // Scores reached are 20 after 1 s (30 - 20 = 10 left), 32 after 1.6 s and 92 after 4.6 s.
        StartRun(("amy", 90f), ("ben", 30f));
        Run(1f);
        Assert.Equal("10", Modules.textHighScore!.text);

        Run(0.6f); // past 30
        Assert.Equal("BEN", EffectText());
        Assert.Equal("AMY", panel.Child("TextHighScore")!.GetComponent<Label>()!.text);
        Assert.Equal((90f, 1), (Modules.totalScoreNow, Modules.fbHighScore.Count));
        Assert.True(panel.activeSelf);

        Run(3f); // past 90: the last rival
        Assert.Equal("AMY", EffectText());
        Assert.False(panel.activeSelf);
        Assert.Empty(Modules.fbNameEnemy);
    }

    [Fact]
    public void Without_rivals_the_panel_counts_down_to_the_best_score_and_goes()
    {
        // With no rival the target is 100, so 2 s of play leave 100 - 40 = 60.
        StartRun();
        Run(2f);
        Assert.Equal("60", Modules.textHighScore!.text);

        Run(3f);
        Assert.Equal(AllLanguages.playHighScore[Modules.indexLanguage], EffectText());
        Assert.False(panel.activeSelf);
    }
}
