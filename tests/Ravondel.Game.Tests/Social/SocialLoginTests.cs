/*
 * Follows a player's login from the dialog to the server and back into the profile: the gift, the
 * name, the id and the picture. Most tests start a login on the controller and call Settle before
 * they look, because the replies are only handled while frames run. A restart is played by calling
 * Start and then setting the server address again.
 */
using Ravondel.Engine;
using Ravondel.Testing;

namespace Ravondel.Game.Tests.Social;

public sealed class SocialLoginTests : SocialServerFixture
{
    [Fact]
    public void TheLoginGiftIsPaidOnceAcrossLoginsAndRestarts()
    {
        // Starts with some coins, to show that the gift is added to them: 50 becomes 10050.
        Modules.totalCoin = 50;

        controller.FBlogin("Ann", null);
        Settle();
        Assert.Equal(50 + 10000, Modules.totalCoin);
        Assert.Equal("Yes", Modules.bonusFacebook);
        Assert.Equal("Ann", Modules.fbName);
        Assert.Equal(Device("ann").userId, Modules.fbID);

        controller.FBlogout();
        // The same account logs in again, here and after the restart below; the "Yes" in
        // bonusFacebook has to outlast both.
        controller.FBlogin("Ann", null);
        Settle();
        Assert.Equal(50 + 10000, Modules.totalCoin);

        Start();
        Assert.Equal(50 + 10000, Modules.totalCoin);
        Assert.Equal("Yes", Modules.bonusFacebook);
        Modules.SetServerAddress(server.BaseUrl);
        controller.FBlogin("Ann", null);
        Settle();
        Assert.Equal(50 + 10000, Modules.totalCoin);
    }

    /// <summary>The dialog applies the server's rules for a first name: a name it would refuse never leaves the dialog.</summary>
    [Theory]
    [InlineData("Ann;Bob", false)]
    [InlineData("Ann\tBob", false)]
    [InlineData("Abcdefghijklmnopqrstuvwxyzabcdef", true)]
    public void TheLoginDialogSaysWhatIsWrongWithANameTheServerWouldRefuse(string name, bool accepted)
    {
        // The refused names hold a semicolon and a tab; the accepted one has 32 letters, so that
        // length still passes.
        var login = SocialLoginDialog.Build(UiKit.Canvas("Dialogs"));
        login.sceneObject.SetActive(true);
        login.StartShowMessage();
        login.inputName!.text = name;

        login.ButtonLoginClick();
        Settle();

        Assert.Equal(accepted, login.textProblem!.text.Length == 0);
        // An accepted name must have reached the profile, while a refused one must have left the
        // gift unpaid, which shows that no login took place.
        Assert.Equal(accepted ? name : "No", accepted ? Modules.fbName : Modules.bonusFacebook);
    }

    [Fact]
    public void ALoginThatFailsPaysNothing()
    {
        // Nothing is expected to listen on this port, so the connection fails and the login ends
        // with an error.
        SocialNetwork.service = new SocialServerClient(() => "http://127.0.0.1:1/", () => "device-nobody-0123456789");

        controller.FBlogin("Ann", null);
        Settle();

        Assert.Equal("No", Modules.bonusFacebook);
        Assert.Equal(0, Modules.totalCoin);
    }

    [Fact]
    public void TheNextStartIsLoggedInUntilThePlayerLogsOut()
    {
        controller.FBlogin("Ann", null);
        Settle();
        string id = Device("ann").userId;

        Start();
        Modules.SetServerAddress(server.BaseUrl);
        // A new client with the same device id plays the next start: Init has to log it in without
        // a call to LogIn.
        var again = new SocialServerClient(() => server.BaseUrl, () => "device-ann-0123456789");
        SocialNetwork.service = again;
        again.Init();
        Ravondel.Testing.Wait.Until(() => again.isLoggedIn, "the next start logged in");
        Assert.Equal(id, again.userId);
        // Settle waits only while the controller is busy, so one frame runs first to let it notice
        // the login.
        Frames(1);
        Settle();
        Assert.Equal("Ann", Modules.fbName);
        Assert.Equal(10000, Modules.totalCoin);

        controller.FBlogout();
        var third = new SocialServerClient(() => server.BaseUrl, () => "device-ann-0123456789");
        third.Init();
        Assert.False(third.isLoggedIn);
    }

    [Fact]
    public void TheChosenPictureBecomesThePlayersPictureOnTheServer()
    {
        var picture = ProfilePicture.Drawn(new Color(0f, 0f, 1f), new Color(1f, 0.8f, 0.6f), Color.black, Color.black, new Color(1f, 0f, 0f));

        controller.FBlogin("Ann", picture.EncodePng());
        Settle();

        // Only the beginning is compared, which leaves open what follows the user id in the link.
        Assert.StartsWith(server.BaseUrl.TrimEnd('/') + "/social/pictures/" + Device("ann").userId, Modules.fbLinkAvatar);
        Assert.NotNull(Modules.fbMyAvatar);
        Assert.Equal(128, Modules.fbMyAvatar!.picture.width);
    }
}
