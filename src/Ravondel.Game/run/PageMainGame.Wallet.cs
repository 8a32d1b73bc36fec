using System.Globalization;
using Ravondel.Engine;

namespace Ravondel.Game.Run;

public sealed partial class PageMainGame
{
    /// <summary>On the menu, every 2 s: a gain of hoverboards or keys floats up beside its label, which then shows the new count.</summary>
    public void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (Modules.totalSkis != oldValueSkis)
        {
            ShowGain(Modules.totalSkis - oldValueSkis, parentSkis);
            Invoke(updateNewTotalSkis, 0.3f);
            oldValueSkis = Modules.totalSkis;
        }
        if (Modules.totalKey != oldValueKeys)
        {
            ShowGain(Modules.totalKey - oldValueKeys, parentKey);
            Invoke(updateNewTotalKey, 0.3f);
            oldValueKeys = Modules.totalKey;
        }
    }

    public void UpdateNewTotalSkis()
    {
        if (textSkis != null) textSkis.text = Modules.totalSkis.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateNewTotalKey()
    {
        if (textKey != null) textKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The keys-owned label of the not-enough-keys dialog.</summary>
    public void UpdateKeys()
    {
        if (textTotalKeySave != null) textTotalKeySave.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The keys-needed label of the not-enough-keys dialog.</summary>
    public void UpdateNeedKeys(int total)
    {
        if (textNeedKeys != null) textNeedKeys.text = AllLanguages.playKeyNeed[Modules.indexLanguage] + " " + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"+n" at <paramref name="parent"/>, gone after 0.3 s.</summary>
    void ShowGain(int n, SceneObject? parent)
    {
        Modules.ShowPanelEffectAddPoint(n, Vector3.Zero, parent, 0.3f);
    }
}
