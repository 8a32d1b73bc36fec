/*
 * Checks the game's icon pictures by size, pixel alpha and object identity. Each name in
 * GameIcons.All becomes its own theory case and is looked up again by that name, so the names have
 * to be unique. The lists are checked for length and distinct pixels, and repeated reads for
 * returning the same instance.
 */
using Ravondel.Engine;

namespace Ravondel.Game.Tests.Icons;

public sealed class GameIconsTests
{
    public static TheoryData<string> Names => new(GameIcons.All.Select(icon => icon.name));

    static Picture Named(string name) => GameIcons.All.Single(icon => icon.name == name).picture;

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_icon_has_its_size_and_something_solid_on_a_clear_ground(string name)
    {
        Picture picture = Named(name);

        bool flag = name.StartsWith(nameof(GameIcons.flags), StringComparison.Ordinal);
        Assert.Equal(flag ? (GameIcons.FlagWidth, GameIcons.FlagHeight) : (GameIcons.Size, GameIcons.Size), (picture.width, picture.height));
        int opaque = 0, clear = 0;
        // Starting at 3 reads only the fourth byte of each pixel. Values between 0 and 255, such
        // as soft edges, count for neither side.
        for (int i = 3; i < picture.pixels.Length; i += Picture.BytesPerPixel)
        {
            if (picture.pixels[i] == 255) opaque++;
            else if (picture.pixels[i] == 0) clear++;
        }
        // More than a tenth must be solid: a picture of 50 by 50 needs at least 251 such pixels.
        Assert.True(opaque > picture.width * picture.height / 10, $"{name} is mostly see-through");
        Assert.True(clear > 0, $"{name} has no transparent ground");
    }

    [Theory]
    [InlineData(nameof(GameIcons.flags), 11)]
    [InlineData(nameof(GameIcons.powerUps), 6)]
    [InlineData(nameof(GameIcons.bonusKinds), 5)]
    public void Each_list_has_one_distinct_icon_per_entry(string list, int count)
    {
        IReadOnlyList<Picture> pictures = list switch
        {
            nameof(GameIcons.flags) => GameIcons.flags,
            nameof(GameIcons.powerUps) => GameIcons.powerUps,
            _ => GameIcons.bonusKinds,
        };

        Assert.Equal(count, pictures.Count);
        for (int a = 0; a < count; a++)
            for (int b = a + 1; b < count; b++)
                Assert.False(pictures[a].pixels.AsSpan().SequenceEqual(pictures[b].pixels), $"{list}[{a}] and {list}[{b}] are the same picture");
    }

    [Fact]
    public void Icons_are_built_once_and_kept()
    {
        Assert.Same(GameIcons.coin, GameIcons.coin);
        Assert.Same(GameIcons.flags[0], GameIcons.flags[0]);
        Assert.Same(GameIcons.coin, GameIcons.bonusKinds[0]);
    }
}
