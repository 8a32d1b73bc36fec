/*
 * Checks the static helpers of Modules: parsing stored numbers and lists, saturating sums, time
 * steps, advert pacing, child search, renderer and layer switching, and the reset. Their state is
 * shared by the whole process, so the constructor and Dispose both reset it around each case. The
 * scene helpers run on small object trees built inside the tests, with Drawn and Renderer making
 * and reading the drawn ones.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.State;

public sealed class StoreUtilityTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every data row starts from a new world
    /// and default values.
    /// </summary>
    public StoreUtilityTests()
    {
        _ = new World();
        Modules.ResetToDefaults();
    }

    public void Dispose() => Modules.ResetToDefaults();

    /// <summary>
    /// The whole text must be a number: "5;" gives 0, not 5. A caller cannot tell bad text from a
    /// stored "0"; TryParseStored reports that difference.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0042", 42)]
    [InlineData("16777216", 16_777_216)]
    [InlineData("-5", -5)]
    [InlineData("5;", 0)]
    [InlineData("1.5", 0)]
    [InlineData("99999999999", int.MaxValue)]
    public void IntParseFast_reads_a_stored_number_and_gives_0_for_any_other_text(string text, int expected)
    {
        Assert.Equal(expected, Modules.IntParseFast(text));
    }

    /// <summary>
    /// Range is judged by value, not length: 32 characters of mostly zeros still give 12, while
    /// 2147483648, one past the maximum, is valid but clamped.
    /// </summary>
    [Theory]
    [InlineData("0", true, 0)]
    [InlineData("-0", true, 0)]
    [InlineData("2147483647", true, int.MaxValue)]
    [InlineData("2147483648", true, int.MaxValue)]
    [InlineData("99999999999", true, int.MaxValue)]
    [InlineData("00000000000000000000000000000012", true, 12)]
    [InlineData("-2147483648", true, int.MinValue)]
    [InlineData("-99999999999999999999", true, int.MinValue)]
    [InlineData("", false, 0)]
    [InlineData("-", false, 0)]
    [InlineData("+5", false, 0)]
    [InlineData("--5", false, 0)]
    [InlineData("5-", false, 0)]
    [InlineData(" 5", false, 0)]
    [InlineData("1e3", false, 0)]
    [InlineData("١٢", false, 0)] // digits of another script are not ours
    public void A_stored_number_is_a_sign_and_digits_and_saturates_beyond_the_range(string text, bool valid, int expected)
    {
        // The out value is checked for rejected text as well, where it must be 0.
        Assert.Equal(valid, Modules.TryParseStored(text, out int value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData("1;2;3", true)]
    [InlineData("0;0;0", true)]
    [InlineData("5", false)]
    [InlineData(";", false)]
    [InlineData(";;", false)]
    [InlineData("1;2", false)]
    [InlineData("1;2;3;", false)]
    [InlineData("1;2;3;4", false)]
    [InlineData("1;x;3", false)]
    [InlineData("", false)]
    public void A_stored_list_must_have_exactly_its_number_of_numbers(string text, bool valid)
    {
        // The span's length sets how many numbers are required. With three, "1;2" is too short,
        // and "1;2;3;" fails on its trailing separator.
        Span<int> values = stackalloc int[3];
        Assert.Equal(valid, Modules.TryParseStoredList(text, values));
    }

    /// <summary>
    /// Plain int addition would turn int.MaxValue + 2 into -2147483647. The second row lands
    /// exactly on the limit without passing it.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 2, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(5, 3, 8)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void Counts_saturate_instead_of_wrapping(int count, int amount, int expected)
    {
        Assert.Equal(expected, Modules.AddSaturating(count, amount));
    }

    /// <summary>
    /// The rows fix 50 steps to a second, so 7 seconds give 350.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(3, 150)]
    [InlineData(7, 350)]
    [InlineData(30, 1500)]
    public void Seconds_become_whole_physics_steps(int seconds, int steps)
    {
        Assert.Equal(steps, Modules.SecondsToTimePerFrame(seconds));
    }

    [Fact]
    public void CheckShowAds_shows_an_advert_on_every_second_call()
    {
        var shownAt = new List<int>();
        int call = 0;
        // The lambda captures the variable call, not its value at this point, so each entry
        // records the loop's current number. One call left over from before would give 1, 3, 5
        // instead.
        MainWiring.current = new MainWiring { showInterstitial = () => shownAt.Add(call) };
        for (call = 1; call <= 5; call++)
            Modules.CheckShowAds();
        Assert.Equal([2, 4], shownAt);
    }

    [Fact]
    public void GetChildGameObject_finds_the_first_match_in_pre_order()
    {
        var root = new SceneObject("Root");
        var first = new SceneObject("First", root);
        // This Bone is deeper than the one added directly to the root below, but its branch comes
        // first. A level-by-level search would return the other one.
        var deep = new SceneObject("Bone", new SceneObject("Hips", first));
        // Being inactive must not hide an object from the search.
        deep.SetActive(false);
        new SceneObject("Bone", root);

        Assert.Same(deep, Modules.GetChildGameObject(root, "Bone"));
        Assert.Same(first, Modules.GetChildGameObject(root, "First"));
        // The search covers descendants only, so the root's own name finds nothing.
        Assert.Null(Modules.GetChildGameObject(root, "Root"));
        Assert.Null(Modules.GetChildGameObject(root, "Missing"));
    }

    [Fact]
    public void SetAllRenderer_leaves_out_the_named_children_with_their_subtrees()
    {
        var hero = Drawn("Hero", null);
        var body = Drawn("Body", hero);
        var shadow = Drawn("Shadow", hero);
        var underShadow = Drawn("Blob", shadow);
        // Arm has no renderer, so the walk must continue through objects that have nothing to
        // switch.
        var hand = Drawn("Hand", new SceneObject("Arm", body));

        // Only Shadow is named, yet Blob below it must stay enabled too: an excluded child ends
        // the walk down that branch.
        Modules.SetAllRenderer(hero, ["Shadow"], false);

        Assert.False(Renderer(hero).enabled);
        Assert.False(Renderer(body).enabled);
        Assert.False(Renderer(hand).enabled);
        Assert.True(Renderer(shadow).enabled);
        Assert.True(Renderer(underShadow).enabled);
    }

    static SceneObject Drawn(string name, SceneObject? parent)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<MeshRenderer>();
        return obj;
    }

    /// <summary>
    /// Meant for objects made by Drawn, which have the renderer this assumes.
    /// </summary>
    static MeshRenderer Renderer(SceneObject obj) => obj.GetComponent<MeshRenderer>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetLayer_moves_the_descendants_only_when_asked(bool includeChildren)
    {
        int layer = Layers.Define("HeroPreview");
        var parent = new SceneObject("Model");
        var grandchild = new SceneObject("Leg", new SceneObject("Body", parent));

        Modules.SetLayer(parent, "HeroPreview", includeChildren);
        // An unknown layer name must change nothing, even with children included; otherwise both
        // checks below would fail.
        Modules.SetLayer(parent, "NoSuchLayer", true);

        Assert.Equal(layer, parent.layer);
        // Leg is two levels down, so including children means the full depth, not just direct
        // children.
        Assert.Equal(includeChildren ? layer : Layers.Default, grandchild.layer);
    }

    [Fact]
    public void Reset_brings_back_every_initial_value()
    {
        Modules.totalKey = 99;
        Modules.mainCharacter = new SceneObject("Hero");
        // This changes the list in place, so a reset that handed back the same list object would
        // still contain "007".
        Modules.listHeroUnlock.Add("007");
        Modules.statusGame = StatusGame.over;

        Modules.ResetToDefaults();

        Assert.Equal(10, Modules.totalKey);
        Assert.Null(Modules.mainCharacter);
        Assert.Equal(["001"], Modules.listHeroUnlock);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }
}
