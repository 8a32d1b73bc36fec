/*
 * Checks how a window's size and corner are chosen, saved and read back. WindowSize.Choose takes a
 * stored size, or null for none, and fits it to the screen; Save, Load and LoadCorner work on a
 * file in a folder given to them. Tests that touch the file share the temporary folder held by the
 * instance, which Dispose removes afterwards.
 */
namespace Ravondel.Engine.Tests.Platform;

public sealed class WindowSizeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so a size file saved by one case is not seen
    /// by the next.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("ravondel-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(800, 600)]
    public void A_new_window_is_the_largest_of_the_games_shape_that_fits_the_work_area(int screenWidth, int screenHeight)
    {
        var (width, height) = WindowSize.Choose(null, screenWidth, screenHeight);
        var (areaWidth, areaHeight) = WindowSize.WorkArea(screenWidth, screenHeight);

        Assert.InRange(width, 1, areaWidth);
        Assert.InRange(height, 1, areaHeight);
        Assert.True(screenHeight - height >= WindowSize.MarginHeight, "no room left for the panels and the title bar");
        // The shape is 3 wide to 5 high, or 0.6. Whole pixels need the small range: 400 x 668
        // gives about 0.599.
        Assert.InRange(width / (float)height, 0.598f, 0.602f);
        // the largest: one more step of the shape would not fit
        Assert.True(width + 3 > areaWidth || height + 5 > areaHeight, $"{width} x {height} in {areaWidth} x {areaHeight}");
    }

    /// <summary>
    /// 540 x 900 is taller than a 768 screen, so the fitted size, 400 x 668, replaces it. 2000 is
    /// wider than 1920, which gives 588 x 980. Both fitted heights are 100 less than the screen's.
    /// </summary>
    [Theory]
    [InlineData(700, 640, 1366, 768, 700, 640)]     // the player's own size, any shape, when it fits
    [InlineData(540, 900, 1366, 768, 400, 668)]     // a size that no longer fits this screen
    [InlineData(2000, 900, 1920, 1080, 588, 980)]   // too wide
    public void A_size_the_player_gave_the_window_is_kept_while_it_fits_the_screen(int storedWidth, int storedHeight,
        int screenWidth, int screenHeight, int width, int height)
    {
        WindowSize.Save(folder, storedWidth, storedHeight);
        Assert.Equal((width, height), WindowSize.Choose(WindowSize.Load(folder), screenWidth, screenHeight));
    }

    [Theory]
    [InlineData("")]
    [InlineData("640")]
    [InlineData("640 x 900")]
    [InlineData("-640 900")]
    [InlineData("640 99999999999")]
    [InlineData("0 0")]
    public void A_missing_or_unreadable_size_file_opens_the_fitted_size(string text)
    {
        // Before the write there is no file, and afterwards there is one that cannot be used. Both
        // must give null, which Choose takes as no stored size.
        Assert.Null(WindowSize.Load(folder));
        File.WriteAllText(Path.Combine(folder, WindowSize.FileName), text);
        Assert.Null(WindowSize.Load(folder));
    }

    [Theory]
    [InlineData(300, 40, 1920, 1080, true)]    // where the player left it
    [InlineData(1500, 40, 1920, 1080, false)]  // a smaller screen now: part of it would be off
    [InlineData(-20, 40, 1920, 1080, false)]
    public void Where_the_player_left_the_window_is_kept_beside_its_size_while_the_window_stands_on_the_screen_there(int x, int y,
        int screenWidth, int screenHeight, bool kept)
    {
        WindowSize.Save(folder, 540, 900, (x, y));

        Assert.Equal((540, 900), WindowSize.Load(folder));
        Assert.Equal((x, y), WindowSize.LoadCorner(folder));
        // The whole window must lie on the screen: 300 + 540 = 840 fits in 1920, but 1500 + 540 =
        // 2040 does not. The saved corner itself is still loaded unchanged; only OnScreen turns it
        // down.
        Assert.Equal(kept ? (x, y) : null, WindowSize.OnScreen(WindowSize.LoadCorner(folder), 540, 900, screenWidth, screenHeight));
        // a file of an older game holds the size alone
        WindowSize.Save(folder, 540, 900);
        // Saving without a corner also drops the one saved before.
        Assert.Null(WindowSize.LoadCorner(folder));
    }
}
