using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Languages;

/// <summary>The layout check over every page and dialog in every language, as --check-layout runs it.</summary>
public sealed class LayoutCheckTests : StoreFixture
{
    [Fact]
    public void Every_page_and_dialog_reads_whole_in_every_language()
    {
        var findings = LayoutTour.Run();
        Assert.True(findings.Count == 0, string.Join("\n", findings));
        Assert.True(LayoutTour.pages >= 30 * LayoutTour.languageCount, $"{LayoutTour.pages} pages checked");
    }

    [Theory]
    [InlineData(3, "menu", "settings", "Panel/TextTitle")]             // EINSTELLUNGEN under the close button
    [InlineData(5, "menu", "settings", "Panel/TextTitle")]             // CONFIGURAÇÕES
    [InlineData(0, "offers", "get hoverboard", "Panel/TextTitle")]
    [InlineData(10, "offers", "get hoverboard", "Panel/TextTitle")]    // NHẬN VÁN BAY
    [InlineData(0, "builder", "builder heroes", "Ui/PanelBuyHero/TextNoteHero")] // under the model, 11 px
    [InlineData(0, "builder", "builder boards", "Ui/PanelBuySkis/ScrollViewSkis/ContentSkis/Board008/Thumb/Picture/Name")]
    [InlineData(0, "results", "results", "Ui/PanelBoards/ButtonTopMultiplayerClick/Text")] // 8 px
    [InlineData(2, "menu", "main page", "ContainUIMenu/ButtonRankingClick/Text")] // MEILLEURES COURSES over its icon
    [InlineData(3, "menu", "main page", "ContainUIMenu/ButtonChallengeClick/Text")] // HERAUSFORDERUNG
    [InlineData(7, "builder", "builder heroes", "Ui/Coins/Text")]      // 256000 out of its chip
    [InlineData(0, "results", "results multiplayer", "Ui/PanelBoards/ListMultiplayer/Title")] // over the world board's title
    [InlineData(0, "menu", "advert banner", "Banner/Text")]            // 11 px
    public void A_label_once_cut_small_or_covered_now_reads_whole(int language, string trip, string page, string label)
    {
        var findings = LayoutTour.Run(languages: [language], only: [trip]);
        Assert.Contains(page, LayoutTour.pageNames);
        Assert.DoesNotContain(findings, f => f.page == page && f.fault.label == label);
    }
}
