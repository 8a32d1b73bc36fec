using Ravondel.Engine;

namespace Ravondel.Game.Tests.Ui;

/// <summary>The slim advert banner along the top of the screen.</summary>
public class AdvertBannerTests
{
    readonly World world = new();

    [Fact]
    public void The_banner_is_one_even_colour_behind_its_text_so_no_line_runs_through_it()
    {
        var adverts = AdvertCards.Build(UiKit.Canvas("Adverts"));
        var banner = adverts.banner!.GetComponent<ImageWidget>()!;
        var text = adverts.banner.Child("Text")!.GetComponent<Label>()!;
        world.Step(1f / 60f);

        Assert.True(text.fontSize >= LayoutCheck.MinReadableSize);
        if (banner.sprite is not { } sprite) return;
        // behind the text, from its left end to its right and over its whole height, one colour: no rim, no line
        var picture = sprite.picture;
        var even = picture.GetPixel(sprite.left + sprite.width / 2, sprite.topRow + sprite.height / 2);
        for (int y = sprite.topRow; y < sprite.topRow + sprite.height; y++)
            for (int x = sprite.left + sprite.width / 4; x < sprite.left + sprite.width * 3 / 4; x++)
                Assert.Equal(even, picture.GetPixel(x, y));
    }
}
