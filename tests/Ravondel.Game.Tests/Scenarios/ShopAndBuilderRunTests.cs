using System.Globalization;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Scenarios;

/// <summary>
/// A returning player with coins spends them the way a player would, by pressing the pages'
/// buttons: a magnet level and a head start in the shop, a board in the builder, then a run
/// that rides that board, uses the head start and earns coins; a restart keeps it all.
/// </summary>
public sealed class ShopAndBuilderRunTests : StoreFixture
{
    const int StartCoins = 20000, MagnetPrice = 500, BoardPrice = 8000;
    readonly World world = new();

    public ShopAndBuilderRunTests()
    {
        GameRandom.Seed(5);
        SaveLoadData.SaveData(SaveKeys.Coin, StartCoins.ToString(CultureInfo.InvariantCulture));
        SaveLoadData.SaveData(SaveKeys.GameGuide, "NO");
        // the first game over's bonus was had already
        SaveLoadData.SaveData(SaveKeys.BonusWinFirst, "1;0;0");
        Preferences.Flush();
        world.scenes.Load(GameSetup.Install(world));
    }

    static bool RunUntil(GameHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            host.RunFrame();
        }
        return done();
    }

    static bool Shown(SceneObject? obj) => obj is { isDestroyed: false, activeInHierarchy: true };

    [Theory]
    [InlineData("ButtonShopClick")]
    [InlineData("ButtonHeroClick")]
    [InlineData("ButtonRankingClick")]
    public void The_Back_key_on_a_page_goes_back_to_the_main_page_and_opens_nothing_there(string openPage)
    {
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse($"300 press {openPage}\n340 key back", "back"));
        for (int i = 0; i < 339; i++) host.RunFrame();
        Assert.False(Shown(Modules.containMainGame), "the page did not open");
        for (int i = 0; i < 20; i++) host.RunFrame();
        Assert.True(Shown(Modules.containMainGame));
        Assert.False(Shown(PageMainGame.Find()!.mesSetting), "the settings opened as well");
    }

    [Fact]
    public void Coins_buy_a_magnet_level_a_head_start_and_a_board_that_the_next_run_uses_and_a_restart_keeps()
    {
        int headStartPrice = ShopPrices.Default.headStart;
        int headStarts = Modules.totalHeadStart;
        var host = new GameHost(new HeadlessBackend(), world, InputScript.Parse("""
            300 press ButtonShopClick
            330 press ButtonUpgradesClick
            350 press ButtonUpgradeMagnet
            370 press ButtonBuyItemClick
            390 press ButtonBuyHeadStart
            420 press ButtonGoHomeClick
            460 press ButtonHeroClick
            490 press ButtonBuySkisClick
            530 press Board003
            550 press ButtonCoinSkisClick
            580 press ButtonPlayClick
            """, "shop and builder"));
        Assert.True(RunUntil(host, () => Shown(Modules.containShopItem), 400), "the shop did not open");
        Assert.True(RunUntil(host, () => Shown(Modules.containHeroConstruct), 200), "the builder did not open");
        Assert.Equal(1, Modules.levelUpgradeMagnet);
        Assert.Equal(headStarts + 1, Modules.totalHeadStart);
        Assert.True(RunUntil(host, () => Modules.statusGame == StatusGame.play, 400), "the run never started");

        int spent = MagnetPrice + headStartPrice + BoardPrice;
        Assert.Equal(StartCoins - spent, Modules.totalCoin);
        Assert.Equal("003", Modules.codeSkisUse);
        Assert.Contains("003", Modules.listSkisUnlock);
        // the run's hero rides the board just bought, and its magnet lasts a level longer
        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        Assert.Equal("003", hero.mySkisTemplate?.name);
        var magnet = Modules.GetTimeItemUse(TypeItems.magnet);
        Assert.Equal(Modules.timeUseMagnet + new System.Numerics.Vector2(3f, 3f), magnet);

        // the head start goes off a second into the run; then the hero runs until he crashes
        var run = new GameHost(new HeadlessBackend(), world, InputScript.Parse("60 press headStart"));
        Assert.True(RunUntil(run, () => Modules.totalHeadStart == headStarts, 120), "the head start was not used");
        Assert.True(RunUntil(run, () => Modules.statusGame == StatusGame.over, 60 * 120), "the run never ended");
        Assert.True(RunUntil(run, () => Shown(Modules.containAchievement) || Shown(Modules.containHighScore), 60 * 12), "no page after the run");
        int earned = Modules.coinPlayer;
        Assert.True(earned > 0, "the run earned nothing");
        Assert.Equal(StartCoins - spent + earned, Modules.totalCoin);

        Preferences.Flush();
        Start();
        Assert.Equal(StartCoins - spent + earned, Modules.totalCoin);
        Assert.Equal(1, Modules.levelUpgradeMagnet);
        Assert.Equal(headStarts, Modules.totalHeadStart);
        Assert.Equal("003", Modules.codeSkisUse);
        Assert.Contains("003", Modules.listSkisUnlock);
    }
}
