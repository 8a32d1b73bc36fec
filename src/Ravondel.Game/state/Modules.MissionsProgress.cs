using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.State;

// The run's progress towards the mission and the challenge in use, and the panels that show it.
public static partial class Modules
{
    /// <summary>Collected letters are drawn in yellow, the ones still missing in dark blue.</summary>
    public static readonly Color colorLetterCollected = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color colorLetterMissing = new(0f, 40f / 255f, 70f / 255f, 1f);

    /// <summary>The mission's kind, count and bonus taken from the text in use; a new run counts from 0. No text in use changes nothing.</summary>
    public static void ResetMissions()
    {
        if (dataMissionsUse.Length == 0) return;
        string[] fields = dataMissionsUse.Split(';');
        indexItemMissions = Field(fields, 2);
        totalItemMissions = Field(fields, 3);
        indexBonusMissions = Field(fields, 4);
        totalBonusMissions = Field(fields, 5);
        runItemMissions = 0;
    }

    /// <summary>
    /// The word's letters taken from the challenge in use, none collected yet, and the bonus drawn
    /// anew from its range "min,max" (max itself never drawn). No text in use changes nothing.
    /// </summary>
    public static void ResetChallenge()
    {
        if (dataChallengeUse.Length == 0) return;
        string[] fields = dataChallengeUse.Split(';');
        listTextRequire = [];
        listTextColect = [];
        string word = fields.Length > 2 ? fields[2] : "";
        foreach (char letter in word) listTextRequire.Add(letter.ToString());
        indexBonusChallenge = Field(fields, 3);
        string[] range = (fields.Length > 4 ? fields[4] : "").Split(',');
        int min = IntParseFast(range[0]);
        int max = range.Length > 1 ? IntParseFast(range[1]) : min;
        totalBonusChallenge = GameRandom.Range(min, max);
    }

    static int Field(string[] fields, int index) => index < fields.Length ? IntParseFast(fields[index]) : 0;

    /// <summary>The mission panel: the kind's icon and "taken/needed".</summary>
    public static void UpdateValueMissions()
    {
        if (!SceneObject.Alive(panelMissions)) return;
        var icon = panelMissions!.Child("IconMissions")?.GetComponent<ImageWidget>();
        if (icon != null)
            icon.sprite = indexItemMissions >= 0 && indexItemMissions < listMissions.Count ? listMissions[indexItemMissions].icon : null;
        var label = panelMissions.Child("TextMissions")?.Child("TextMissions")?.GetComponent<Label>();
        if (label == null) return;
        label.text = string.Create(CultureInfo.InvariantCulture, $"{runItemMissions}/{totalItemMissions}");
    }

    /// <summary>
    /// The challenge panel: one label per letter of the word under "Content", the one named "Text"
    /// for the first and copies of it beside it for the others; the collected ones in yellow.
    /// </summary>
    public static void UpdateValueChallenge()
    {
        var content = SceneObject.Alive(panelChallenge) ? panelChallenge!.Child("Content") : null;
        var first = content?.Child("Text")?.GetComponent<Label>();
        if (content == null || first == null) return;
        int shown = 0;
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            if (child.isDestroyed || child == first.sceneObject) continue;
            // The copies of an earlier word are used again before any is made.
            if (shown + 1 < listTextRequire.Count)
            {
                shown++;
                ShowLetter(child.GetComponent<Label>(), first, shown);
            }
            else child.SetActive(false);
        }
        for (int i = shown + 1; i < listTextRequire.Count; i++) ShowLetter(CopyLetter(first, content), first, i);
        ShowLetter(first, first, 0);
    }

    static void ShowLetter(Label? label, Label first, int index)
    {
        if (label == null) return;
        label.sceneObject.SetActive(index < listTextRequire.Count);
        if (index >= listTextRequire.Count) return;
        label.text = listTextRequire[index];
        label.color = index < listTextColect.Count ? colorLetterCollected : colorLetterMissing;
        label.anchoredPosition = first.anchoredPosition + new Vector2(index * first.sizeDelta.X, 0f);
    }

    static Label CopyLetter(Label first, SceneObject content) =>
        new SceneObject("Letter", content).AddComponent<Label>(l =>
        {
            l.anchorMin = first.anchorMin;
            l.anchorMax = first.anchorMax;
            l.pivot = first.pivot;
            l.sizeDelta = first.sizeDelta;
            l.font = first.font;
            l.fontSize = first.fontSize;
            l.alignment = first.alignment;
            l.wrap = first.wrap;
            l.raycastTarget = false;
        });

    static partial void RefreshMissionsPanel() => UpdateValueMissions();
    static partial void RefreshChallengePanel() => UpdateValueChallenge();
}
