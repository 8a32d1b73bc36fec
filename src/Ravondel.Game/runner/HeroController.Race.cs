namespace Ravondel.Game.Runner;

// The hero's part in an online race: his crash leaves the room (the race is lost), and leaving
// the playing volume clears the race without a result.
public sealed partial class HeroController
{
    partial void ResetOnlineRoom() => NetworkMagnager.Find()?.ResetRoom();

    partial void CancelOnlineRoom() => NetworkMagnager.Find()?.CancelRoom();
}
