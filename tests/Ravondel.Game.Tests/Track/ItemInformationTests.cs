/*
 * Checks the life of a single coin or item on the track. CallStart decides from the game state,
 * the distance, flights and chance whether the object stays, and picks the model for mission and
 * challenge items. After that, physics steps reveal the children once the object is close, spin
 * the model and clear what has been left behind; ResetItem puts it to rest. Tests set the Modules
 * state first, because CallStart reads it at the moment of the call, and then tell a hidden object
 * from one that is active but has its children hidden.
 */
using System.Numerics;
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Track;

public class ItemInformationTests : ItemFixture
{
    /// <summary>
    /// The limit of 30 itself is still hidden, and 30.5 is kept.
    /// </summary>
    [Theory]
    // Running: anything ahead or even just behind stays.
    [InlineData(StatusGame.play, false, 0f, true)]
    // Setting off or landing: nothing within 30 units.
    [InlineData(StatusGame.start, false, 30f, false)]
    [InlineData(StatusGame.start, false, 30.5f, true)]
    [InlineData(StatusGame.menu, false, 20f, false)]
    [InlineData(StatusGame.menu, false, 31f, true)]
    [InlineData(StatusGame.flyScene, false, 30f, false)]
    [InlineData(StatusGame.bonusEffect, false, 30f, false)]
    [InlineData(StatusGame.bonusEffect, false, 40f, true)]
    // On the bonus road the road's own items stand close.
    [InlineData(StatusGame.bonusEffect, true, 5f, true)]
    // Paused, over or stopped: nothing.
    [InlineData(StatusGame.pause, false, 100f, false)]
    [InlineData(StatusGame.over, false, 100f, false)]
    [InlineData(StatusGame.stop, false, 100f, false)]
    public void Starting_keeps_or_hides_the_item_by_the_game_state(StatusGame status, bool useBonus, float z, bool kept)
    {
        Modules.statusGame = status;
        Modules.useBonus = useBonus;
        var key = ItemObjects.Item(TypeItems.key);
        key.position = new Vector3(0f, 1f, z);

        Info(key).CallStart();

        Assert.Equal(kept, key.activeSelf);
        // An item that is hidden must not count as started either.
        Assert.Equal(kept, Info(key).startNow);
    }

    /// <summary>
    /// At 40 units the distance rule for setting off cannot interfere. Jetpack and cable clear the
    /// ground magnet, while the air magnet survives the jetpack; in the tutorial even a ground
    /// magnet without a flight goes.
    /// </summary>
    [Theory]
    [InlineData("YES", false, false, false, false)]
    [InlineData("NO", true, false, false, false)]
    [InlineData("NO", false, true, false, false)]
    [InlineData("NO", true, false, true, true)]
    [InlineData("NO", false, false, false, true)]
    public void The_tutorial_and_flights_clear_ground_items(string guide, bool rocket, bool cable, bool air, bool kept)
    {
        Modules.gameGuide = guide;
        Modules.useRocket = rocket;
        Modules.useCable = cable;
        var magnet = ItemObjects.Item(TypeItems.magnet, heightItem: air);
        magnet.position = new Vector3(0f, 1f, 40f);

        Info(magnet).CallStart();

        Assert.Equal(kept, magnet.activeSelf);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void An_item_left_out_shows_and_starts_its_stand_in(int percentShow, bool used)
    {
        var key = ItemObjects.Item(TypeItems.key);
        key.position = new Vector3(0f, 1f, 40f);
        var group = new SceneObject("Instead");
        var coins = Enumerable.Range(0, 3).Select(i => CoinAt(new Vector3(0f, 1f, 40f + i), group)).ToList();
        group.SetActive(false);
        // The coins are switched off one by one as well as through their group, so showing the
        // group alone would not pass: each coin has to be activated and started.
        coins.ForEach(c => c.SetActive(false));
        Info(key).percentShow = percentShow;
        Info(key).objectOther = group;

        // Twenty rounds give a chance check that is wrong at 0 or 100 many occasions to show
        // itself.
        for (int round = 0; round < 20; round++) Info(key).CallStart();

        Assert.Equal(used, key.activeSelf);
        Assert.Equal(!used, group.activeSelf);
        Assert.All(coins, c => Assert.Equal(!used, c.activeSelf && Info(c).startNow));
    }

    /// <summary>
    /// Play status and 40 units of distance would keep any ordinary item, so only the absence of a
    /// mission and a challenge can hide these two.
    /// </summary>
    [Fact]
    public void Mission_and_challenge_items_need_todays_mission_and_challenge()
    {
        var token = ItemObjects.Item(TypeItems.missions);
        var letter = ItemObjects.Item(TypeItems.challenge);
        token.position = letter.position = new Vector3(0f, 1f, 40f);

        Info(token).CallStart();
        Info(letter).CallStart();

        Assert.False(token.activeSelf);
        Assert.False(letter.activeSelf);
    }

    /// <summary>
    /// The next letter is found by the number already collected: none gives "R" at index 0, two
    /// give "N" at index 2. For "U" the text and index are still set, but with no model to show the
    /// item is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, "R", true)]
    [InlineData(2, "N", true)]
    [InlineData(1, "U", false)] // no model for that letter
    public void A_challenge_letter_shows_the_next_letter_still_to_collect(int collected, string expected, bool hasModel)
    {
        Modules.dataChallengeUse = "RUN";
        Modules.listTextRequire = ["R", "U", "N"];
        Modules.listTextColect = Modules.listTextRequire.Take(collected).ToList();
        Modules.listChallenge = [new("R", LetterModels.Template("R")), new("N", LetterModels.Template("N"))];
        var letter = ItemObjects.Item(TypeItems.challenge);
        letter.position = new Vector3(0f, 1f, 40f);
        // Kept so that the model built with the item can be checked as destroyed after the swap.
        var authored = Info(letter).meshShow;

        Info(letter).CallStart();
        Step(); // the replaced model goes at the end of the frame

        Assert.Equal(expected, Info(letter).valueText);
        Assert.Equal(collected, Info(letter).indexText);
        Assert.Equal(hasModel, letter.activeSelf);
        if (!hasModel) return;
        Assert.NotSame(authored, Info(letter).meshShow);
        Assert.True(authored!.isDestroyed);
        Assert.Equal("Letter " + expected, Info(letter).meshShow!.name);
        Assert.Same(letter, Info(letter).meshShow!.parent);
    }

    [Fact]
    public void A_mission_token_shows_the_model_of_the_current_mission()
    {
        Modules.dataMissionsUse = "1;2;3;4;5";
        var star = new Template("Star", () => new SceneObject("Star"));
        var bolt = new Template("Bolt", () => new SceneObject("Bolt"));
        Modules.listMissions = [new(null, star), new(null, bolt)];
        // Index 1 selects the second entry of listMissions, so "Bolt" replaces the model and sits
        // at the item's centre.
        Modules.indexItemMissions = 1;
        var token = ItemObjects.Item(TypeItems.missions);
        token.position = new Vector3(0f, 1f, 40f);

        Info(token).CallStart();

        Assert.True(token.activeSelf);
        Assert.Equal("Bolt", Info(token).meshShow!.name);
        Assert.Equal(Vector3.Zero, Info(token).meshShow!.localPosition);
    }

    [Fact]
    public void A_coin_waits_hidden_until_it_is_within_50_units()
    {
        Hero(Vector3.Zero);
        var coin = CoinAt(new Vector3(0f, 1f, 60f));
        Info(coin).CallStart();
        // Only the children are hidden; the coin itself must stay active so that its steps keep
        // measuring the distance.
        Assert.False(ChildrenShown(coin));

        Step();
        Assert.False(ChildrenShown(coin));
        Assert.True(Info(coin).checkShowItems);

        // Exactly 50 units counts as near. The waiting flag then drops, so the reveal happens
        // once.
        coin.position = new Vector3(0f, 1f, 50f);
        Step();
        Assert.True(ChildrenShown(coin));
        Assert.False(Info(coin).checkShowItems);
    }

    [Fact]
    public void A_coin_the_hero_has_passed_is_not_revealed_and_is_cleared_ten_units_behind()
    {
        // The coin is within 50 units but one unit behind the hero, so distance alone must not
        // reveal it.
        Hero(new Vector3(0f, 0f, 2f));
        var coin = CoinAt(new Vector3(0f, 1f, 1f));
        Info(coin).CallStart();

        Step();
        Assert.False(ChildrenShown(coin));
        Assert.True(coin.activeSelf);

        coin.position = new Vector3(0f, 1f, -10f);
        Step();
        // Here the whole object goes inactive, not just its children.
        Assert.False(coin.activeSelf);
    }

    [Fact]
    public void During_a_jetpack_flight_ground_coins_stay_hidden_and_air_coins_show_at_once()
    {
        Hero(Vector3.Zero);
        var ground = CoinAt(new Vector3(0f, 1f, 40f));
        // Started while nobody flies, so CallStart keeps it; the check for a flight must therefore
        // be made again when it is due to be revealed.
        Info(ground).CallStart(); // laid before the flight
        Modules.useRocket = true;
        var air = CoinAt(new Vector3(0f, 27f, 50f), air: true);
        Info(air).CallStart();

        Step();

        Assert.False(ChildrenShown(ground));
        Assert.True(ChildrenShown(air));
    }

    [Fact]
    public void An_air_item_stays_hidden_when_nobody_flies()
    {
        var air = ItemObjects.Item(TypeItems.key, heightItem: true);
        // At 20 units it is well inside the reveal distance, so the missing flight is what keeps
        // it hidden.
        air.position = new Vector3(0f, 27f, 20f);
        Info(air).CallStart();

        Step();

        Assert.False(ChildrenShown(air));
    }

    [Fact]
    public void A_revealed_coin_takes_a_shine_unless_effects_are_low()
    {
        var shine = ItemEffects.CoinShine(pool);
        // The pool holds a single shine, so its parent shows which coin took it last.
        pool.AddComponent<HighItemsController>(h => h.listParCoins.Add(shine));
        var near = CoinAt(new Vector3(0f, 1f, 20f));
        Info(near).CallStart();
        Step();
        Assert.Same(near, shine.parent);
        Assert.True(shine.GetComponent<ParticleSystem>()!.isPlaying);

        // The shine is free again when the second coin is revealed, so only the effects setting
        // can keep it on the first. The coin itself still appears.
        Modules.reducedEffect = 2;
        var other = CoinAt(new Vector3(5f, 1f, 20f));
        near.SetActive(false); // picked up: its shine is free again
        Info(other).CallStart();
        Step();
        Assert.True(ChildrenShown(other));
        Assert.Same(near, shine.parent);
    }

    [Fact]
    public void The_model_spins_while_started_and_rests_after_a_reset()
    {
        var key = ItemObjects.Item(TypeItems.key);
        key.position = new Vector3(0f, 1f, 20f);
        Info(key).CallStart();

        Step(5);
        float turned = Info(key).meshShow!.localEulerAngles.Y;
        // The spin is in degrees a second and acts on the model, not the item: five steps turn it
        // by the speed × 5 × the step time.
        Assert.Equal(ItemObjects.ItemSpin * 5 * Time.fixedDeltaTime, turned, 2);

        Info(key).ResetItem();
        Assert.False(Info(key).startNow);
        // The reset also turns the model back, so a reused item starts from the same pose.
        Assert.Equal(Quaternion.Identity, Info(key).meshShow!.localRotation);
    }
}
