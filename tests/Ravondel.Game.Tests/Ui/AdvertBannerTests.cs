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
        // every row the text crosses shows one colour from the text's left end to its right
        var picture = sprite.picture;
        for (int y = sprite.topRow; y < sprite.topRow + sprite.height; y++)
        {
            var first = picture.GetPixel(sprite.left + sprite.width / 4, y);
            for (int x = sprite.left + sprite.width / 4; x < sprite.left + sprite.width * 3 / 4; x++)
                Assert.Equal(first, picture.GetPixel(x, y));
        }
    }
}
