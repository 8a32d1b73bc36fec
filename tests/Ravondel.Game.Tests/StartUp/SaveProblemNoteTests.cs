/*
 * Starts the whole game on a store that can or cannot be written and looks for the warning band on
 * the main page. Both cases must reach the main scene, so a failing save never stops the game.
 */
using Ravondel.Engine;
using Ravondel.Game.Tests.State;

namespace Ravondel.Game.Tests.StartUp;

public class SaveProblemNoteTests : StoreFixture
{
    const float Frame = 1f / 60f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_main_page_says_once_that_progress_cannot_be_saved_and_why_and_the_game_plays_on(bool blocked)
    {
        string store = Path.Combine(folder, Preferences.FileName);
        // A directory standing where the preferences file belongs makes that file impossible to
        // write.
        if (blocked)
            Directory.CreateDirectory(store);
        Preferences.Use(Preferences.OpenIn(folder));
        var world = new World();
        world.scenes.Load(GameSetup.Install(world));

        // Gives loading up to 600 frames, ten seconds of game time, so a stuck start fails below
        // instead of hanging.
        for (int i = 0; i < 600 && world.scenes.activeScene != MainGameScene.Name; i++)
            world.Step(Frame);
        for (int i = 0; i < 30; i++)
            world.Step(Frame);

        Assert.Equal(MainGameScene.Name, world.scenes.activeScene);
        var note = world.Find("SaveProblemBand")!;
        Assert.Equal(blocked, note.activeInHierarchy);
        if (!blocked)
            return;
        Assert.Equal(AllLanguages.menuSaveProblem[Modules.indexLanguage], note.Child("TextSaveProblem")!.GetComponent<Label>()!.text);
        Assert.Contains(store, note.Child("TextSaveProblemReason")!.GetComponent<Label>()!.text);
        // The game must leave the obstacle alone rather than delete it to make room for its file.
        Assert.True(Directory.Exists(store));
    }
}
