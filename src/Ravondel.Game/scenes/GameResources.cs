using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>The authored resources that start-up hands to the store: fonts, flags, icons and sounds.</summary>
public static class GameResources
{
    public static void HandOver(ListResourcesGame resources)
    {
        for (int i = 0; i < AllLanguages.listLangShort.Count; i++)
        {
            resources.listFontLangA.Add(FontSet.bold);
            resources.listFontLangB.Add(FontSet.regular);
        }
    }
}
