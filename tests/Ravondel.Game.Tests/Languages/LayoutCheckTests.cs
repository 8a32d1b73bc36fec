using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Languages;

/// <summary>
/// The layout check over every page and dialog in every language. Labels that still do not fit
/// are listed here by language, page and label, so a new fault fails at once and a mended one
/// must leave the list.
/// </summary>
public sealed class LayoutCheckTests : StoreFixture
{
    /// <summary>Faults still to mend: too long a word for its button, or a note too long for its line.</summary>
    static readonly HashSet<string> stillOpen =
    [
        "EN shop upgrades PanelUpgrades/ScrollView/Content/Upgrade Jetpack/AllElements/TextName",
        "RU main page ContainUIMenu/TextNoteGetFree Shadow",
        "RU main page ContainUIMenu/TextNoteGetFree",
        "RU shop items PanelBuyItem/ScrollView/Content/Item MysteryBox/AllElements/TextTotal",
        "FR main page ContainUIMenu/TextNoteGetFree Shadow",
        "FR main page ContainUIMenu/TextNoteGetFree",
        "FR lobby Panel/PanelNetwork/ButtonRanking/Text",
        "DE main page ContainUIMenu/ButtonChallengeClick/Text",
        "DE main page ContainUIMenu/ButtonRankingClick/Text",
        "DE shop items PanelBuyItem/ScrollView/Content/Item MysteryBox/AllElements/TextTotal",
        "ES settings Panel/ValueSkyEffect/Text",
        "ES lobby Panel/PanelNetwork/ButtonRanking/Text",
        "ES shop items PanelBuyItem/ScrollView/Content/Item MysteryBox/AllElements/TextTotal",
        "PT lobby Panel/PanelNetwork/ButtonRanking/Text",
        "PT shop items PanelBuyItem/ScrollView/Content/Item MysteryBox/AllElements/TextTotal",
        "PT results Ui/ButtonPlayClick/TextPlay",
        "VN results Ui/PanelBoards/ButtonTopMultiplayerClick/Text",
    ];

    static string Where(LayoutTour.Finding f) => $"{f.language} {f.page} {f.fault.label}";

    [Fact]
    public void Every_page_and_dialog_reads_whole_in_every_language_but_for_the_faults_still_listed()
    {
        var findings = LayoutTour.Run();
        var unexpected = findings.Where(f => !stillOpen.Contains(Where(f))).Select(f => f.ToString()).ToList();
        Assert.True(unexpected.Count == 0, string.Join("\n", unexpected));
        var mended = stillOpen.Except(findings.Select(Where)).ToList();
        Assert.True(mended.Count == 0, "mended, take off the list:\n" + string.Join("\n", mended));
        Assert.True(LayoutTour.pages >= 22 * LayoutTour.languageCount);
    }

    [Theory]
    [InlineData(3, "settings", "Panel/TextTitle")]       // EINSTELLUNGEN
    [InlineData(5, "settings", "Panel/TextTitle")]       // CONFIGURAÇÕES
    [InlineData(0, "get hoverboard", "Panel/TextTitle")]
    [InlineData(10, "get hoverboard", "Panel/TextTitle")] // NHẬN VÁN BAY
    [InlineData(0, "builder heroes", "Ui/PanelBuyHero/TextNoteHero")]
    [InlineData(0, "results", "Ui/PanelBoards/ButtonTopMultiplayerClick/Text")]
    [InlineData(2, "main page", "ContainUIMenu/ButtonRankingClick/Text")] // MEILLEURES COURSES
    public void A_label_once_cut_small_or_covered_now_reads_whole(int language, string page, string label)
    {
        var findings = LayoutTour.Run(languages: [language]);
        Assert.DoesNotContain(findings, f => f.page == page && f.fault.label == label);
    }
}
