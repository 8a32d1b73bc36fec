/*
 * Checks how ShadowFixed finds ground below a character, where it puts the shadow and when it
 * hides or destroys it. The fixture sets the main page, the play status and a character at height
 * 5 before any frame runs; the tests then change the ground, the page or the status and step the
 * world to let the component react. The shadow object is read from shadowShow, which stays null
 * until one is made.
 */
using System.Numerics;
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.Runner;

public sealed class ShadowFixedTests : StoreFixture
{
    const float Frame = 1f / 60f;

    readonly World world = new();
    readonly SceneObject mainPage = new("MainPage");
    readonly SceneObject character = new("Hero");
    readonly ShadowFixed shadow;

    public ShadowFixedTests()
    {
        Modules.containMainGame = mainPage;
        Modules.statusGame = StatusGame.play;
        character.position = new Vector3(0f, 5f, 0f);
        shadow = character.AddComponent<ShadowFixed>();
    }

    /// <summary>A slab of track whose top is at <paramref name="top"/>.</summary>
    static SceneObject Ground(float top, int layer)
    {
        var slab = new SceneObject("Ground") { layer = layer };
        // The slab is 1 thick, so its centre lies half a unit under the top: a top of 3 means a
        // centre at 2.5. Its width of 15 reaches 7.5 to each side and still carries a character at
        // x = 5.
        slab.position = new Vector3(0f, top - 0.5f, 0f);
        slab.AddComponent<BoxCollider>(b => b.size = new Vector3(15f, 1f, 40f));
        return slab;
    }

    void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) world.Step(Frame);
    }

    [Fact]
    public void The_shadow_is_made_at_the_first_ground_hit_then_moved_hidden_and_shown_again()
    {
        Ground(5f - 51f, GameLayers.ground); // 51 below the ray's origin: out of reach
        Frames(3);
        Assert.Null(shadow.shadowShow);

        var ground = Ground(0f, GameLayers.ground);
        Frames();
        var made = shadow.shadowShow;
        Assert.NotNull(made);
        Assert.Same(mainPage, made.parent);
        // The shadow floats 0.1 above the surface that was hit, not at the character's height.
        Assert.Equal(new Vector3(0f, 0.1f, 0f), made.position);

        ground.SetActive(false);
        Frames();
        Assert.False(made.activeSelf);

        // A barrier also catches the shadow: top 3 plus 0.1 gives 3.1, and x follows the character
        // to 5.
        Ground(3f, GameLayers.barrier);
        character.position = new Vector3(5f, 5f, 0f);
        Frames();
        Assert.True(made.activeSelf);
        Assert.Equal(new Vector3(5f, 3.1f, 0f), made.position);

        Frames(2);
        Assert.Same(made, shadow.shadowShow);
        // Hiding, moving and showing must reuse the one object, so the page still has a single
        // child.
        Assert.Equal(1, mainPage.childCount);
    }

    [Fact]
    public void On_the_bonus_road_cover_the_shadow_hides_until_the_run_goes_on()
    {
        Ground(0f, GameLayers.ground);
        Frames();
        var made = shadow.shadowShow!;

        Modules.statusGame = StatusGame.bonusEffect;
        Frames();
        Assert.False(made.activeSelf);

        Modules.statusGame = StatusGame.play;
        Frames();
        Assert.True(made.activeSelf);
    }

    [Fact]
    public void Only_a_shown_page_gets_a_shadow_the_high_score_page_first_and_removing_it_destroys_it()
    {
        Ground(0f, GameLayers.ground);
        mainPage.SetActive(false);
        Frames(3);
        Assert.Null(shadow.shadowShow);

        var highScore = new SceneObject("HighScorePage");
        Modules.containHighScore = highScore;
        // Both pages are shown now, so the parent tells which of them goes first.
        mainPage.SetActive(true);
        Frames();
        Assert.Same(highScore, shadow.shadowShow!.parent);

        // RemoveShadow clears shadowShow, so the object is kept here to see it destroyed after the
        // next frame.
        var removed = shadow.shadowShow;
        shadow.RemoveShadow();
        Assert.Null(shadow.shadowShow);
        Frames();
        Assert.True(removed.isDestroyed);
    }

    [Fact]
    public void A_character_taken_away_takes_his_shadow_with_him()
    {
        Ground(0f, GameLayers.ground);
        Frames();
        var made = shadow.shadowShow!;

        SceneObject.Destroy(character);
        Frames();

        Assert.True(made.isDestroyed);
        Assert.Equal(0, mainPage.Children.Count(c => !c.isDestroyed));
    }
}
