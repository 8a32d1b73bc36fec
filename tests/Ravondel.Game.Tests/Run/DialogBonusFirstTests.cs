/*
 * Presses ButtonCloseBox through the scripted host and checks that the box hides and
 * HandleGameOver is the only recorded call.
 */
namespace Ravondel.Game.Tests.Run;

public sealed class DialogBonusFirstTests : DialogFixture
{
    [Fact]
    public void Its_button_closes_the_box_and_goes_on_to_the_results()
    {
        var box = dialogs.bonusFirst.box;
        Open(box);
        Frames(30, "5 press ButtonCloseBox");
        Assert.False(box.sceneObject.activeSelf);
        Assert.Equal(["HandleGameOver"], calls);
    }
}
