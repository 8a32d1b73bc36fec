using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game.Social;

/// <summary>A player of this server who could be invited.</summary>
public sealed class InviteRow
{
    public string id = "";
    public string name = "";
    public string pictureLink = "";
    public bool invited;
    public bool chosen;
    /// <summary>Set on a row of an invitation this player received: choosing it accepts.</summary>
    public string invitationId = "";
}

/// <summary>
/// The invite dialog's work: the players of this server who are not friends yet, the rows the
/// player chose invited, and each accepted invitation paid for (<see cref="Modules.RewardInvitations"/>).
/// </summary>
public static class MessageInviteFB
{
    /// <summary>The rows last fetched.</summary>
    public static readonly List<InviteRow> rows = [];

    /// <summary>
    /// Fetches the invitations received (shown first, to accept) and the players who could be
    /// invited; <paramref name="shown"/> is told once they are in <see cref="rows"/>.
    /// </summary>
    public static void StartShowMessage(FacebookController controller, Action? shown = null)
    {
        if (SocialNetwork.service is not { isLoggedIn: true } network) return;
        controller.Then(network.ReceivedInvitations(), received =>
        {
            var offered = new List<InviteRow>();
            foreach (var invitation in FacebookController.DeserializeScores(received.error == null ? received.text : ""))
            {
                if (invitation.ValueKind != JsonValueKind.Object || !invitation.TryGetProperty("from", out var from)
                    || from.ValueKind != JsonValueKind.Object) continue;
                offered.Add(new InviteRow
                {
                    id = FacebookController.Text(from, "id"),
                    name = FacebookController.Text(from, "name"),
                    pictureLink = FacebookController.Text(from, "pictureLink"),
                    invitationId = FacebookController.Text(invitation, "id"),
                });
            }
            controller.Then(network.Players(100), reply =>
            {
                rows.Clear();
                rows.AddRange(offered);
                foreach (var player in FacebookController.DeserializeScores(reply.error == null ? reply.text : ""))
                {
                    if (player.ValueKind != JsonValueKind.Object) continue;
                    string id = FacebookController.Text(player, "id");
                    if (offered.Any(o => o.id == id)) continue;
                    rows.Add(new InviteRow
                    {
                        id = id,
                        name = FacebookController.Text(player, "name"),
                        pictureLink = FacebookController.Text(player, "pictureLink"),
                        invited = player.TryGetProperty("invited", out var invited) && invited.ValueKind == JsonValueKind.True,
                    });
                }
                shown?.Invoke();
            });
        });
    }

    /// <summary>Accepts the invitation of a received row: the two players become friends. <paramref name="done"/> is told.</summary>
    public static void AcceptRow(FacebookController controller, InviteRow row, Action? done = null)
    {
        if (SocialNetwork.service is not { isLoggedIn: true } network || row.invitationId.Length == 0) return;
        controller.Then(network.AcceptInvitation(row.invitationId), reply =>
        {
            if (reply.error == null) rows.Remove(row);
            done?.Invoke();
        });
    }

    /// <summary>Invites the chosen rows; <paramref name="sent"/> is told the reply.</summary>
    public static void ButtonInviteClick(FacebookController controller, Action<SocialReply>? sent = null)
    {
        if (SocialNetwork.service is not { isLoggedIn: true } network) return;
        var chosen = rows.Where(r => r.chosen && !r.invited && r.invitationId.Length == 0).Select(r => r.id).ToList();
        if (chosen.Count == 0) return;
        controller.Then(network.AppRequest(chosen), reply =>
        {
            string to = reply.error == null ? Modules.InvitedIds(reply.text) : "";
            foreach (var row in rows)
                if (to.Split(',').Contains(row.id)) (row.invited, row.chosen) = (true, false);
            sent?.Invoke(reply);
        });
    }

    /// <summary>Pays for the invitations accepted since the last look; returns the coins.</summary>
    public static int RewardInviteFB(SocialReply result) => result.error == null ? Modules.RewardInvitations(result.text) : 0;
}
