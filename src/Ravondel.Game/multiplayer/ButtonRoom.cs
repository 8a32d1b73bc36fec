using Ravondel.Engine;

namespace Ravondel.Game.Multiplayer;

/// <summary>A row of the lobby's room list: a tap asks to join that room.</summary>
public sealed class ButtonRoom : Component
{
    public string nameRoom = "Room1";
    public SceneObject? networkManagerBox;

    public void ClickButton() => networkManagerBox?.GetComponent<MessageNetwork>()?.ButtonJoinSelect(nameRoom);
}
