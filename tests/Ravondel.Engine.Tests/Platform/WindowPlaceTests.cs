using Ravondel.Engine.Tests.Prefs;

namespace Ravondel.Engine.Tests.Platform;

public sealed class WindowPlaceTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Windows of 588 × 980 (or 554 × 924) on a screen of 1920 × 1080 (or 1280 × 1024).</summary>
    [Theory]
    [InlineData(0, 1920, 1080, 588, 980, 666, 50)]     // the first in the middle
    [InlineData(1, 1920, 1080, 588, 980, 1254, 50)]    // the second beside it on the right
    [InlineData(2, 1920, 1080, 588, 980, 78, 50)]      // the third on its left
    [InlineData(3, 1920, 1080, 588, 980, 706, 90)]     // then stepped down and across
    [InlineData(1, 1280, 1024, 554, 924, 726, 50)]     // too narrow for both whole: as far right as the screen goes
    [InlineData(2, 1280, 1024, 554, 924, 0, 50)]
    [InlineData(4, 800, 600, 600, 1000, 200, 0)]       // a window taller than the screen stays at its top
    public void Each_place_lies_beside_the_first_and_on_the_screen(int place, int screenWidth, int screenHeight, int width, int height, int x, int y)
    {
        Assert.Equal((x, y), WindowPlace.Corner(place, width, height, screenWidth, screenHeight));
    }

    [Fact]
    public void A_second_game_takes_the_next_place_and_a_place_comes_free_when_its_game_ends()
    {
        var (first, firstLock) = WindowPlace.Claim(folder.path, ":99");
        var (second, secondLock) = WindowPlace.Claim(folder.path, ":99");
        var (otherDisplay, otherLock) = WindowPlace.Claim(folder.path, ":7");
        Assert.Equal((0, 1, 0), (first, second, otherDisplay));

        firstLock!.Dispose();
        var (next, nextLock) = WindowPlace.Claim(folder.path, ":99");
        Assert.Equal(0, next);

        foreach (var held in new[] { secondLock, otherLock, nextLock }) held!.Dispose();
    }
}
